/*
 * Checks that ElfSymbols finds the addresses of named functions in the bytes of a Linux library,
 * and returns nothing for bytes that are not one.
 */
using Brimblo.Desktop.Window;

namespace Brimblo.Desktop.Tests;

public sealed class ElfSymbolsTests
{
    private static readonly string[] Wanted = ["InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext"];

    [Fact]
    public void The_shipped_linux_library_lists_the_window_calls_that_quick_clicks_need()
    {
        // The library is only read as bytes, not loaded, so this does not depend on the system
        // running the test.
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var found = ElfSymbols.Find(File.ReadAllBytes(library), Wanted);

        Assert.Equal(Wanted.Order(), found.Keys.Order());
        Assert.All(found.Values, address => Assert.NotEqual(0ul, address));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(63)]
    [InlineData(4096)]
    public void Bytes_that_are_not_a_library_give_nothing(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        // The ELF mark gets the random bytes past a check of the first four, so the rest must be
        // rejected too. The empty array has no room for it.
        if (length > 4) "\u007fELF"u8.CopyTo(bytes);

        Assert.Empty(ElfSymbols.Find(bytes, Wanted));
    }
}
