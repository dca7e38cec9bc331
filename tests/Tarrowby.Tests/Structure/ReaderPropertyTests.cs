using CsCheck;

namespace Tarrowby.Tests;

/// <summary>
/// Every reader of outside input against damaged copies of good files: cut short, changed, wrongly typed,
/// nested thousands deep, huge. A short run for every build; <c>tools/ReaderFuzz</c> runs them long.
/// </summary>
public class ReaderPropertyTests
{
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

    [Fact]
    public void Building_a_damaged_level_fails_only_with_the_level_error() =>
        DamagedJson.OfAny(ReaderRules.Seeds.Levels()).Sample(t => { ReaderRules.LevelFile(t, build: true); }, iter: 150, threads: 1);
}
