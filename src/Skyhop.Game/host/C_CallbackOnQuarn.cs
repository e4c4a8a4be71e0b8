using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>A message receiver the host calls by name.</summary>
public sealed class C_CallbackOnQuarn : Behaviour
{
    public void f_OnQuarn(string _data) => Log.Debug("f_OnQuarn ->" + _data);
}
