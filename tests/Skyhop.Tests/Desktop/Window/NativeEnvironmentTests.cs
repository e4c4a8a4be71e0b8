using Skyhop.Desktop;
using Xunit;

namespace Skyhop.Tests.Desktop;

public class NativeEnvironmentTests
{
    // The runtime names its diagnostics socket and pipes by this field; a wrong one leaves them behind.
    [Theory]
    [InlineData("4242 (Skyhop) S 1 4242 4242 0 -1 4194304 1510 0 0 0 3 1 0 0 20 0 12 0 1078970 3011584000 41000 18446744073709551615", "1078970")]
    [InlineData("4242 (Sky hop) x) R 1 4242 4242 0 -1 4194304 1510 0 0 0 3 1 0 0 20 0 12 0 987 3011584000 41000 18446744073709551615", "987")]
    [InlineData("4242 (Skyhop) S 1 4242 4242 0 -1 4194304 1510 0 0 0 3 1 0 0 20 0 12 0", null)]
    [InlineData("4242 (Skyhop) S 1 4242 4242 0 -1 4194304 1510 0 0 0 3 1 0 0 20 0 12 0 -5 3011584000", null)]
    [InlineData("garbage without a name", null)]
    [InlineData("", null)]
    public void StartTimeIsTheTwentySecondFieldAfterTheName(string stat, string? expected) =>
        Assert.Equal(expected, NativeEnvironment.StartTimeOf(stat));

    [Fact]
    public void TheRuntimesOwnSocketIsFoundByThisProcesssStartTime()
    {
        // Only where the runtime made one: Linux, diagnostics not switched off for the test run.
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DOTNET_EnableDiagnostics") == "0") return;
        var key = NativeEnvironment.StartTimeOf(File.ReadAllText("/proc/self/stat"));
        Assert.True(File.Exists(Path.Combine(Path.GetTempPath(), $"dotnet-diagnostic-{Environment.ProcessId}-{key}-socket")));
    }
}
