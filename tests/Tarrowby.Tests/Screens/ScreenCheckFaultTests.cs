/*
 * Proves that the screen check can fail, by building a live screen, breaking its layout and
 * expecting the matching report. A row's fault text picks the switch case that builds the world,
 * and its second text is what a reported line must contain. The case hands its engine and its
 * disposable world to the shared ending, which draws one more frame, collects the faults and
 * disposes the world.
 */
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Tests.LevelScreens;
using Tarrowby.Tests.Menu;

namespace Tarrowby.Tests.Screens;

/// <summary>The check itself: each fault the screens once had, put back, is reported.</summary>
[Collection("Game")]
public sealed class ScreenCheckFaultTests
{
    // The screen, how the fault is put back, words the report must carry.
    public static TheoryData<string, string> Faults => new()
    {
        { "the daily reward's countdown back on the board's frame", "has a contrast of" },
        { "the Claim button back over its card's frame", "overhangs Day1" },
        { "'Claimed' back without its rim", "has a contrast of" },
        { "the spent 2x Coins cover back larger than its button", "spills past it" },
        { "the rating prompt's title back at full size", "runs past the face of TitleRibbon" },
        { "the top banner's long line back under its button", "runs outside its box" },
        { "a button pushed partly off screen", "partly off screen" },
        { "a control laid over another", "is covered" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_put_back_is_reported(string fault, string reported)
    {
        HeadlessEngine e;
        IDisposable world;
        switch (fault)
        {
            // Rows are routed by words in their text, so rewording one can change its case. Three
            // rows meet here and are parted again below: "Claim button" does not match
            // "'Claimed'". A text that no guard matches falls to the default case.
            case var f when f.Contains("daily") || f.Contains("Claim"):
            {
                var p = new MenuPlay(new() { jungleWon = 3 });
                ShopPanelTemplates.Register(p.e.host.Resources);
                p.menu.OpenDailyReward();
                p.Step(1.5f);
                var panel = p.ui.dailyRewardCanvas!;
                var day1 = MenuPlay.Find(panel, "Day1");
                if (f.Contains("countdown")) MenuPlay.Find(panel, "TimerDesc").GetComponent<RectTransform>()!.anchoredPosition = new System.Numerics.Vector2(-250, -392);
                // The face check applies to buttons wider than 1.3 times their height; 220 by 92
                // qualifies, since 92 * 1.3 is 119.6.
                if (f.Contains("Claim button")) { var c = MenuPlay.Find(day1, "ClaimButton").GetComponent<RectTransform>()!; c.sizeDelta = new(220, 92); c.anchoredPosition = new(0, -100); }
                if (f.Contains("Claimed"))
                {
                    p.Tap(MenuPlay.Find(day1, "ClaimButton")); p.Step(4f); p.menu.OpenDailyReward(); p.Step(1.5f);
                    // Without the outline, the contrast is measured from the fill colour alone;
                    // the dark rim no longer counts.
                    MenuPlay.Find(MenuPlay.Find(day1, "ClaimButton"), "Caption").GetComponent<Text>()!.outline = false;
                }
                (e, world) = (p.e, p);
                break;
            }
            case var f when f.Contains("2x"):
            {
                var p = new ScreensPlay(new() { id = 12 });
                p.WinAndSettle();
                p.Tap(ScreensPlay.Find(p.ui.finalPanelCanvas, "DoubleCoinsButton"));
                p.Step(1f);
                // The spill check allows 4 units at an edge, so 20 more on both axes goes beyond
                // it.
                p.ui.finalPanelCanvas!.GetComponent<FinalPanelManager>()!.NotClickable!.GetComponent<RectTransform>()!.sizeDelta += new System.Numerics.Vector2(20, 20);
                (e, world) = (p.e, p);
                break;
            }
            case var f when f.Contains("rating"):
            {
                var w = new ServiceWorld(setUp: _ => GamePlatform.review = new InGameReviewPrompt()).Launch();
                InAppReviewManager.instance!.ShowReviewScreen();
                w.engine.Step(1f);
                // Size 64 widens the title and also makes it count as large text, which needs a
                // contrast of 3 instead of 4.5. The row therefore looks for the ribbon fault.
                Engine.Object.FindObjectOfType<ReviewPromptView>()!.transform.FindDeep("Title")!.gameObject.GetComponent<Text>()!.fontSize = 64;
                (e, world) = (w.engine, w);
                break;
            }
            case var f when f.Contains("banner"):
            {
                var w = new ServiceWorld().Launch();
                var banner = HouseBannerView.Create(AdSize.Banner, AdPosition.Top);
                banner.Show(HouseCreative.Rotation[0]);
                w.engine.Frame();
                // Replaced after the banner has been shown and drawn, so the longer line meets the
                // box already laid out.
                banner.transform.FindDeep("Line")!.gameObject.GetComponent<Text>()!.text = "Smash bottles among the dunes!";
                (e, world) = (w.engine, w);
                break;
            }
            default:
            {
                var p = new MenuPlay(new() { jungleWon = 3 });
                p.Step(1.5f);
                var play = p.PlayButton.GetComponent<RectTransform>()!;
                // Off screen ends a button's checks early. The other row puts two controls in one
                // place, and "is covered" matches both wordings of that report.
                if (fault.Contains("off screen")) play.anchoredPosition = new(800, 0);
                else p.MainMenu("ShopButton").GetComponent<RectTransform>()!.anchoredPosition = play.anchoredPosition;
                (e, world) = (p.e, p);
                break;
            }
        }
        using (world)
        {
            // The check reads the last draw list, so the altered layout must be drawn first.
            e.Frame();
            var faults = ScreenCheck.Faults(e, 720);
            Assert.True(faults.Exists(x => x.Contains(reported)), $"{fault}: not reported among\n  " + string.Join("\n  ", faults));
        }
    }
}
