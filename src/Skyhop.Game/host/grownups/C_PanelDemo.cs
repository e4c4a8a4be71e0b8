/*
 * Waits 2.5 seconds after the start, then opens the panel named by m_panel through its owner's
 * C_GrownUps. The corner and quit dialog are opened directly, without passing the gate first. A
 * name that matches no case opens nothing.
 */
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>Demo aid: opens one grown-ups' panel on the menu once its buttons are in, to look at it.</summary>
public sealed class C_PanelDemo : Behaviour
{
    public static readonly string[] Panels = ["gate", "corner", "about", "quit", "rest", "rest-choice"];
    private const double After = 2.5;

    public string m_panel = "";

    protected override void OnStart() => StartSequence(nameof(IEShow), IEShow());

    private IEnumerator<Wait> IEShow()
    {
        yield return Wait.Seconds(After);
        var g = Owner.Require<C_GrownUps>();
        switch (m_panel)
        {
            case "gate": g.c_gate.Open(() => { }); break;
            case "corner": g.c_corner.Show(); break;
            case "about":
                // Show has to come first, because ShowAbout does nothing while the corner is
                // closed.
                g.c_corner.Show();
                g.c_corner.ShowAbout();
                break;
            case "quit": C_PopUps.f_ShowDialogAppQuit(); break;
            case "rest" or "rest-choice":
                g.c_rest.Show(0);
                if (m_panel == "rest-choice") g.c_rest.mh_choice.SetActive(true);
                break;
        }
    }
}
