using System.Numerics;

namespace Tarrowby.Tests;

/// <summary>An own level played in the real game scene: won as any level is, but paying nothing and moving no campaign.</summary>
[Collection("Game")]
public class OwnLevelPlayTests
{
    [Fact]
    public void A_won_own_level_pays_no_coins_moves_no_campaign_and_reports_its_stars_and_throws()
    {
        using var replay = new GameSceneReplay();
        var doc = EditorLevels.Shelf();
        var file = doc.ToLevelFile();
        var data = DataManager.Instance!;
        int cash = data.playerData.cash, jungle = data.playerData.unlocked_Jungle_Levels;
        (int stars, IReadOnlyList<(Vector2 pull, float wait)> throws)? won = null;
        OwnLevelPlay.Current = new OwnLevel(doc.title, doc.mode, () => LevelBuilder.Build(file), GameScenes.Editor, (s, t) => won = (s, t));

        var result = replay.Play(file, new[] { EditorLevels.ShelfThrow }, HandJitter.None);
        Assert.True(result.won, result.problem);
        Assert.True(replay.engine.StepUntil(() => won != null, 8f), "the level-complete panel never reported the win");

        Assert.Equal(3, won!.Value.stars);
        var thrown = Assert.Single(won.Value.throws);
        Assert.True(Vector2.Distance(thrown.pull, EditorLevels.ShelfThrow.pull) < 0.05f, $"recorded {thrown.pull}");
        replay.engine.Step(4f);
        Assert.Equal((cash, jungle), (data.playerData.cash, data.playerData.unlocked_Jungle_Levels));
        int current = data.currentLevelId;

        // Next goes back to where the level came from, not to a campaign level.
        FinalPanelManager.Instance!.GamePlayNext();
        Assert.Equal(GameScenes.Editor, data.scene);
        Assert.Equal(current, data.currentLevelId);
        OwnLevelPlay.Current = null;
    }
}
