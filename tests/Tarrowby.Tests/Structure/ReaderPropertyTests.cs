using CsCheck;

namespace Tarrowby.Tests;

/// <summary>
/// Every reader of outside input against damaged copies of good files: cut short, changed, wrongly typed,
/// nested thousands deep, huge. A short run for every build; <c>tools/ReaderFuzz</c> runs them long.
/// </summary>
public class ReaderPropertyTests
{
    // Files that once got past a reader, each with the reader that let it through.
    [Theory]
    [InlineData("player record", "\"date\": \"\"", "\"date\": \"true\"")]
    [InlineData("notification schedule", "[ { \"id\": \"dailyrewards\", \"name\": \"Daily Rewards\", \"description\": \"Your daily reward is ready\" } ]", "null")]
    [InlineData("notification schedule", "\"repeatInterval\": \"14.00:00:00\"", "\"repeatInterval\": \"10675199.02:48:05.4775807\"")]
    [InlineData("notification schedule", "\"title\": \"Tarrowby\"", "\"title\": null")]
    [InlineData("notification schedule", "\"title\": \"Tarrowby\"", "\"title\": \"<b>Tarrowby</b>\\u202e\\n\\u0007\", \"largeIcon\": \"../../../../etc/passwd\"")]
    public void Files_that_broke_a_reader_before_keep_the_rule(string reader, string good, string bad)
    {
        var seed = reader switch
        {
            "player record" => ReaderRules.Seeds.PlayerRecord,
            "notification schedule" => ReaderRules.Seeds.NotificationSchedule,
            "preferences" => ReaderRules.Seeds.Preferences,
            _ => ReaderRules.Seeds.RemoteSettings,
        };
        Assert.Contains(good, seed);
        var text = seed.Replace(good, bad);
        Func<string, bool> rule = reader switch
        {
            "player record" => ReaderRules.PlayerRecord,
            "notification schedule" => ReaderRules.NotificationSchedule,
            "preferences" => ReaderRules.Preferences,
            _ => ReaderRules.RemoteSettings,
        };
        rule(text);
    }

    [Fact]
    public void Preferences_keep_the_rule_on_damaged_files() =>
        DamagedJson.Of(ReaderRules.Seeds.Preferences).Sample(t => { ReaderRules.Preferences(t); }, iter: 400, threads: 1);

    [Fact]
    public void The_player_record_keeps_the_rule_on_damaged_files() =>
        DamagedJson.Of(ReaderRules.Seeds.PlayerRecord).Sample(t => { ReaderRules.PlayerRecord(t); }, iter: 150, threads: 1);

    [Fact]
    public void Remote_settings_keep_the_rule_on_damaged_files() =>
        DamagedJson.Of(ReaderRules.Seeds.RemoteSettings).Sample(t => { ReaderRules.RemoteSettings(t); }, iter: 400, threads: 1);

    [Fact]
    public void The_notification_schedule_keeps_the_rule_on_damaged_files() =>
        DamagedJson.Of(ReaderRules.Seeds.NotificationSchedule).Sample(t => { ReaderRules.NotificationSchedule(t); }, iter: 400, threads: 1);

    [Fact]
    public void The_level_reader_keeps_the_rule_on_damaged_files() =>
        DamagedJson.OfAny(ReaderRules.Seeds.Levels()).Sample(t => { ReaderRules.LevelFile(t, build: false); }, iter: 1000, threads: 1);

    // Files at the edge of every limit: each is refused by the level's own error or built within the memory
    // a level may take (tools/ReaderFuzz prints how long the largest take).
    [Fact]
    public void The_largest_legal_levels_build_within_bounds_or_are_refused() =>
        LargeLevels.Files.Sample(t => { ReaderRules.LevelBuildCost(t); }, iter: 30, threads: 1);

    [Fact]
    public void Building_a_damaged_level_fails_only_with_the_level_error() =>
        DamagedJson.OfAny(ReaderRules.Seeds.Levels()).Sample(t => { ReaderRules.LevelFile(t, build: true); }, iter: 150, threads: 1);
}
