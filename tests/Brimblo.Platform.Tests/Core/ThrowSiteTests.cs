/*
 * Checks the short name taken from a stack trace to say where an exception was thrown, the form
 * that scene build errors carry in the log.
 */
using Brimblo.Platform.Scene;

namespace Brimblo.Platform.Tests.Core;

/// <summary>
/// The namespace, generic arguments and parameters are dropped, but marks inside names stay, as in
/// SafeEvent`1.Raise. The leading word may be in another language, and an empty or null trace gives
/// null.
/// </summary>
public class ThrowSiteTests
{
    // The first lines of stack traces as the just-in-time runtime and a native build write them.
    [Theory]
    [InlineData("   at Brimblo.CityTown.Build(World world) in /src/Brimblo/scenes/city/CityTown.cs:line 12\n   at Brimblo.CityScene.Build(World world)", "CityTown.Build")]
    [InlineData("   at Brimblo.CityTown.Build(World) + 0x29\n   at Brimblo.CityScene.Build(World) + 0x4c", "CityTown.Build")]
    [InlineData("   at Brimblo.SafeEvent`1.Raise[TArgument](TArgument, Action`2, ILog) + 0x7e", "SafeEvent`1.Raise")]
    [InlineData("   at Brimblo.Progress.ProgressRecorder.<>c__DisplayClass4_0.<Listen>b__2(PlotPurchase _) + 0x10", "<>c__DisplayClass4_0.<Listen>b__2")]
    [InlineData("   bei Program.<Main>$(String[] args)", "Program.<Main>$")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Names_the_type_and_method_of_the_first_frame(string? stackTrace, string? expected) =>
        Assert.Equal(expected, ThrowSite.FromTrace(stackTrace));
}
