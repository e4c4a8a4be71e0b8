using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>A plain button inside a station: its press is its action code, nothing more.</summary>
public sealed class C_Button : Behaviour
{
    public E_Enums e_enum;
    public C_UIController c_uiController = null!;

    protected override void OnPress() => c_uiController.ClickAction(e_enum);
}
