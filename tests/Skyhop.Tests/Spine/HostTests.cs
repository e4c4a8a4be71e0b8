/*
 * Covers the game's dealings with its host: the quit dialog, the answer to a dialog, the Java
 * bridge away from Android and the message receiver. The dialog tests read what reached
 * DesktopPlugin.Instance, which belongs to the running game, so a GameRun is built first.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Host;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Spine;

public class HostTests
{
    /// <summary>
    /// "ja" has no wording of its own and gets the English text.
    /// </summary>
    [Theory]
    [InlineData("pl", "Wyjdź z gry.", "Kontyntynuj")]
    [InlineData("ru", "Выйти с игры.", "Продолжить")]
    [InlineData("de", "Verlasse das Spiel.", "Fortsetzen")]
    [InlineData("ja", "Exit the game.", "Continue")]
    [InlineData("en", "Exit the game.", "Continue")]
    public void The_quit_dialog_speaks_the_device_language(string language, string title, string cancel)
    {
        new GameRun(language: language).Frame();
        C_PopUps.f_ShowDialogAppQuit();
        var plugin = Assert.IsType<DesktopPlugin>(DesktopPlugin.Instance);
        Assert.Equal(title, plugin.LastDialog?.Title);
        Assert.Equal(cancel, plugin.LastDialog?.Cancel);
    }

    [Fact]
    public void Every_language_the_command_line_takes_has_its_own_quit_dialog()
    {
        // Select is lazy, so the games are built one by one as Distinct reads the titles. Each
        // title is taken before the next game replaces the plugin.
        var titles = Languages.Known.Select(code =>
        {
            new GameRun(language: code).Frame();
            C_PopUps.f_ShowDialogAppQuit();
            return Assert.IsType<DesktopPlugin>(DesktopPlugin.Instance).LastDialog!.Value.Title;
        });
        Assert.Equal(Languages.Known.Length, titles.Distinct().Count());
    }

    /// <summary>
    /// The last answer has twenty digits and is too large even for a 64-bit integer, so a plain
    /// parse would overflow; the empty one and "yes" are no numbers at all.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    [InlineData("")]
    [InlineData("yes")]
    [InlineData("99999999999999999999")]
    public void The_dialog_answer_never_throws(string answer)
    {
        var run = new GameRun();
        var popUps = run.World.Create("PopUps").Add<C_PopUps>();
        popUps.f_OnResultPopUps(answer);
        run.AssertNoErrors();
    }

    [Fact]
    public void The_bridge_answers_at_once_with_nothing_off_android()
    {
        C_JavaBridge.f_InitPlugin(["inter"], 3, ["banner"], 1);
        // With no Java object behind it, each query below returns an empty result: 0, false or no
        // text.
        Assert.Null(C_JavaBridge.m_java);
        Assert.Equal(0, C_JavaBridge.f_GetBannerHeight());
        Assert.False(C_JavaBridge.f_IsPause(true));
        Assert.False(C_ManagerZoru.f_RewardShow("GetAir", 1));
        Assert.Equal("", C_ManagerZoru.f_GetPackageName());
    }

    [Fact]
    public void The_message_receiver_logs_what_the_host_sent()
    {
        var run = new GameRun();
        run.World.Create("Callback").Add<C_CallbackOnQuarn>().f_OnQuarn("ready");
        Assert.Contains("f_OnQuarn ->ready", run.DebugLines);
    }
}
