/*
 * Plays through the in-game rating prompt that the review manager opens, and checks the answer in
 * the analytics events, the opened web pages and the player's data. Each test launches with the
 * prompt installed as the review service, asks for the review and runs a frame so that the prompt
 * is there to tap. Another frame after the answer lets the prompt go away before the test looks
 * for it.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests;

/// <summary>The in-game rating prompt behind the review manager.</summary>
public sealed class ReviewPromptTests
{
    private static ServiceWorld Launch() =>
        new ServiceWorld(setUp: _ => GamePlatform.review = new InGameReviewPrompt()).Launch();

    /// <summary>
    /// Searched anew on each use and null when no prompt is open, so it also serves to check that
    /// the prompt has closed.
    /// </summary>
    private static ReviewPromptView? Prompt => Engine.Object.FindObjectOfType<ReviewPromptView>();

    /// <summary>
    /// Throws when no prompt is open or the control is missing, so a failed tap names its cause.
    /// </summary>
    private static void Tap(ServiceWorld w, string control)
    {
        var view = Prompt ?? throw new InvalidOperationException("no rating prompt is open");
        w.engine.Tap(view.transform.FindDeep(control)?.gameObject ?? throw new InvalidOperationException("no " + control));
    }

    [Fact]
    public void Five_stars_offer_the_store_page_and_the_answer_goes_to_the_analytics_events()
    {
        using var w = Launch();
        Running.Review.ShowReviewScreen();
        w.engine.Frame();
        Assert.NotNull(Prompt);

        Tap(w, "Star5");
        Assert.True(Prompt!.offersStorePage);
        Tap(w, "StorePageButton");
        w.engine.Frame();

        Assert.Null(Prompt);
        Assert.Equal(new[] { StorePages.Game }, w.platform.webPages.opened);
        // The stars and the visit to the store page are recorded as two events, in the order of
        // the taps.
        Assert.Equal(new[] { "Review_Stars_5", "Review_StorePage" }, w.platform.analytics.events);
        Assert.True(w.data.playerData.ReviewLaunched);
        Assert.True(w.engine.Logged("Review Screen Launched"));
    }

    // what the player taps, the events sent
    [Theory]
    [InlineData(new[] { "Star2", "DoneButton" }, "Review_Stars_2")]
    [InlineData(new[] { "Star4", "DoneButton" }, "Review_Stars_4")]
    [InlineData(new[] { "NotNowButton" }, "Review_NotNow")]
    public void A_low_rating_or_not_now_opens_no_store_page(string[] taps, string recorded)
    {
        using var w = Launch();
        Running.Review.ShowReviewScreen();
        w.engine.Frame();
        foreach (var t in taps) Tap(w, t);
        w.engine.Frame();
        Assert.Null(Prompt);
        Assert.Empty(w.platform.webPages.opened);
        Assert.Equal(new[] { recorded }, w.platform.analytics.events);
        // The player is marked even after a refusal, just as after five stars.
        Assert.True(w.data.playerData.ReviewLaunched);
    }

    // the stars given, what the done button then says, where it stands
    [Theory]
    [InlineData("Star2", "OK", 0f)]
    [InlineData("Star5", "No thanks", 245f)]
    public void The_thanks_screen_words_and_places_its_done_button_by_the_rating(string star, string caption, float x)
    {
        using var w = Launch();
        InAppReviewManager.instance!.ShowReviewScreen();
        w.engine.Frame();
        Tap(w, star);
        var done = Prompt!.transform.FindDeep("DoneButton")!;
        Assert.Equal(caption, done.FindDeep("Caption")!.gameObject.GetComponent<Text>()!.text);
        // After five stars the done button stands 245 to the right, as the store page is offered
        // too; after two stars it is centred at 0.
        Assert.Equal(x, done.localPosition.X);
    }

    [Fact]
    public void The_prompt_opens_once_even_when_asked_for_again_while_it_is_open_and_after_it_was_answered()
    {
        using var w = Launch();
        var review = Running.Review;
        review.ShowReviewScreen();
        review.ShowReviewScreen();
        w.engine.Frame();
        // Both requests came before the frame, so the second must notice a prompt that was only
        // just asked for.
        Assert.Single(Engine.Object.FindObjectsOfType<ReviewPromptView>());

        Tap(w, "NotNowButton");
        w.engine.Frame();
        review.ShowReviewScreen();
        // Half a second gives a wrongly reopened prompt time to appear before the check.
        w.engine.Step(0.5f);

        Assert.Null(Prompt);
        Assert.Equal(new[] { "Review_NotNow" }, w.platform.analytics.events);
    }
}
