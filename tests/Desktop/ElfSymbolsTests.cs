using Stopline.Desktop.Input;

namespace Stopline.Tests.Desktop;

public class ElfSymbolsTests
{
    /// <summary>The window reads each mouse press and release through this setter; a library without it would lose quick taps.</summary>
    [Fact]
    public void RaylibsLinuxLibraryStillNamesTheSetterOfItsWindowLibrarysButtonCallback()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var symbols = ElfSymbols.Find(library, "InitWindow", "glfwSetMouseButtonCallback", "NoSuchFunction");

        Assert.Equal(["InitWindow", "glfwSetMouseButtonCallback"], symbols.Keys.Order(StringComparer.Ordinal));
        Assert.NotEqual(symbols["InitWindow"], symbols["glfwSetMouseButtonCallback"]);
    }
}
