/*
 * Follows the menu's exit door from the tap through the gate to the quit dialog, and checks that
 * only the dialog's confirm requests quitting. Parent supplies the taps and passes the gate by
 * reading its expected digits. A second class measures the dialog's texts in every known language
 * against the room on its card and buttons.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Host;

namespace Skyhop.Tests.GrownUps;

public class QuittingTests
{
    [Fact]
    public void The_exit_door_clicks_and_reports_as_before_and_a_child_meets_only_the_gate()
    {
        var parent = new Parent();
        parent.TapMenuButton("ButtonQuit");
        // The door still reports its own panel line, although what opens is the gate.
        Assert.Contains(parent.Run.Trace, l => l.EndsWith(" host panel ButtonQuit open"));
        Assert.True(parent.Gate.IsOpen);
        // Beside the card is a child's tap: the gate goes, nothing else happens.
        parent.TapAt(Parent.Beside);
        Assert.False(parent.Gate.IsOpen);
        Assert.False(parent.Panels.c_quitDialog.IsOpen);
        Assert.False(parent.QuitRequested);
    }

    [Theory]
    [InlineData("QuitDialogOk", true)]
    [InlineData("QuitDialogCancel", false)]
    public void Past_the_gate_the_quit_dialog_quits_on_its_confirm_and_goes_back_on_cancel(string button, bool quits)
    {
        var parent = new Parent(language: "pl");
        parent.TapMenuButton("ButtonQuit");
        parent.PassGate();
        var dialog = parent.Panels.c_quitDialog;
        Assert.True(dialog.IsOpen);
        Assert.Equal("Wyjdź z gry.", dialog.mh_title.Text);
        Assert.Equal("Kontyntynuj", dialog.mh_cancel.Text);
        parent.Tap(button);
        Assert.False(dialog.IsOpen);
        Assert.Equal(quits, parent.QuitRequested);
        // Cancelled, the menu plays on: its buttons still answer.
        if (!quits) Assert.True(parent.Run.Find<C_ButtonMove>("ButtonPlay").IsActive);
    }

    [Fact]
    public void The_language_chosen_in_the_corner_is_the_gate_and_the_dialog_language()
    {
        var parent = new Parent(language: "en");
        // Set after the game was built in English, so the gate and dialog must take their language
        // from the settings when they open.
        parent.Settings.Language = "de";
        parent.TapMenuButton("ButtonQuit");
        // The gate shows its words in one line with dots between them; trimming leaves bare words
        // that DigitOf can look up, where a negative result means no match.
        var words = parent.Gate.mh_words.Text.Split('·', StringSplitOptions.TrimEntries);
        Assert.All(words, w => Assert.True(GateWords.DigitOf("de", w) >= 0, $"'{w}' is not a German digit"));
        parent.PassGate();
        Assert.Equal("Verlasse das Spiel.", parent.Panels.c_quitDialog.mh_title.Text);
    }

    [Fact]
    public void The_star_only_clicks_and_reports()
    {
        var parent = new Parent();
        parent.TapMenuButton("ButtonRate");
        Assert.Contains(parent.Run.Trace, l => l.EndsWith(" host panel ButtonRate open"));
        Assert.False(parent.Gate.IsOpen);
    }
}

public class QuitDialogLooksTests
{
    [Fact]
    public void Every_language_of_the_quit_dialog_fits_its_card_and_its_buttons()
    {
        const int linePixels = 100;
        // Measures at 100 pixels a line, then scales to the text's own size: 250 pixels at font
        // size 0.2 is 250 / 100 * 0.2 = 0.5 wide.
        float Width(Skyhop.Platform.TextDisplay t) =>
            Skyhop.Desktop.TextRasterizer.Measure(t.Text, linePixels, t.Bold) / linePixels * t.FontSize;
        foreach (var language in Languages.Known)
        {
            var parent = new Parent(language: language);
            // Opens the dialog without the gate; the texts are measured only after this call.
            C_PopUps.f_ShowDialogAppQuit();
            var d = parent.Panels.c_quitDialog;
            Assert.All([d.mh_title, d.mh_message], t => Assert.True(Width(t) <= GrownUpsScene.DialogLineRoom, $"'{t.Text}' is {Width(t):0.00} wide"));
            Assert.All([d.mh_ok, d.mh_cancel], t => Assert.True(Width(t) <= GrownUpsScene.DialogWordRoom, $"'{t.Text}' is {Width(t):0.00} wide"));
        }
    }
}
