using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>One key of the grown-ups' gate, or the place beside its card.</summary>
public sealed class C_GateKey : Behaviour
{
    public C_GrownUpGate c_gate = null!;
    public int key;

    protected override void OnPress() => c_gate.Press(key);
}
