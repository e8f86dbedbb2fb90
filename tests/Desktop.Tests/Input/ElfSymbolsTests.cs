/*
 * Looks up symbols in the libraylib.so beside the tests, and in a plain text file. Find returns an
 * entry only for the names it can locate, so unknown names and foreign files give fewer entries or
 * none.
 */
using Desktop.Input;

namespace Desktop.Tests.Input;

public sealed class ElfSymbolsTests
{
    private static readonly string s_library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void TheBundledLibraryNamesItsWindowLayersHandlerSetterBesideItsExports()
    {
        var found = ElfSymbols.Find(s_library, ["glfwSetMouseButtonCallback", "InitWindow", "NoSuchSymbol"]);

        // Ordinal order puts "InitWindow" first because upper-case letters have lower codes than
        // lower-case ones.
        Assert.Equal(["InitWindow", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.NotEqual(found["InitWindow"], found["glfwSetMouseButtonCallback"]);
    }

    [Fact]
    public void AFileThatIsNoElfNamesNothing()
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, "not a library, only some text long enough to have a header's size of bytes in it");

        Assert.Empty(ElfSymbols.Find(path, ["InitWindow"]));
        File.Delete(path);
    }
}
