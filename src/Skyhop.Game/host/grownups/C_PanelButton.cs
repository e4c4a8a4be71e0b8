using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>A button of the grown-ups' panels: a press runs its action.</summary>
public sealed class C_PanelButton : Behaviour
{
    public Action? m_onPress;

    protected override void OnPress() => m_onPress?.Invoke();
}
