namespace Tarrowby.Desktop.Tests;

/// <summary>The real game opened on its main menu for a returning player, so the first-run tutorial lies over nothing.</summary>
internal static class ReturningPlayerMenu
{
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(40);

    public static GameProcess Start(string dir, out ulong window)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "player.json"), "{ \"cash\": 120, \"checkTutorial\": false }\n");
        X11.ParkMouse();
        var game = new GameProcess(new[] { "--data-dir", dir, "--mute", "--quit-after", "90" });
        window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        Assert.True(WindowTests.WaitFor(() => game.Output.Contains("'MenuScene' (1) loaded"), Startup), "the menu never opened. Output:\n" + game.Output);
        Thread.Sleep(3000); // the menu's fade and the banner's load
        return game;
    }
}
