/*
 * Checks the choice of multisampling from the renderer's name and the quality setting, and the
 * small file in which RendererMemo stores those two values. The memo test takes one path through a
 * missing, a valid, a garbled and an overlong file and finally a directory, so its steps depend on
 * their order.
 */
using Kettlemoor.Engine.Raylib;

namespace Kettlemoor.Tests.Engine.Raylib;

[Collection(WorldCollection.Name)]
public sealed class MultisamplingTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", "Medium", false)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", "Low", false)]
    [InlineData("softpipe", "Medium", false)]
    [InlineData("Mesa X11 (swrast)", "Medium", false)]
    [InlineData("Software Rasterizer", "Medium", false)]
    [InlineData("zink Vulkan 1.3(llvmpipe (LLVM 15.0.6, 256 bits))", "Medium", false)]
    [InlineData("Microsoft Basic Render Driver", "Medium", false)]
    [InlineData("Google SwiftShader", "Medium", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", "Medium", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", "Low", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", "Medium", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", "low", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", "Medium", true)]
    [InlineData("Apple M1", "High", true)]
    [InlineData(null, "Medium", false)]
    [InlineData("", "Medium", false)]
    public void TheRendererAndTheQualityChooseMultisampling(string? renderer, string quality, bool wanted)
    {
        // "LLVM" alone must not rule a renderer out, as the Radeon row contains it and is wanted,
        // while the zink row is refused with llvmpipe only inside its brackets. Low quality
        // refuses in either letter case, and a null or empty name counts as not wanted.
        Assert.Equal(wanted, Multisampling.Wanted(renderer, quality));
    }

    [Fact]
    public void TheMemoKeepsTheRendererAndQualityAndAnythingElseReadsAsUnknown()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kettlemoor-memo-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = RendererMemo.PathIn(folder);
            // Nothing has created the folder yet, so this read meets a missing file.
            Assert.Equal(RendererMemo.Unknown, RendererMemo.Read(path));

            new RendererMemo("NVIDIA GeForce RTX 3060/PCIe/SSE2", "Low").Write(path);
            Assert.Equal(new RendererMemo("NVIDIA GeForce RTX 3060/PCIe/SSE2", "Low"), RendererMemo.Read(path));

            File.WriteAllBytes(path, new byte[] { 0, 0xFF, 0xFE, (byte)'\n', (byte)'=', (byte)'x' });
            Assert.Null(RendererMemo.Read(path).Renderer);

            // An overlong name is dropped whole, not cut short.
            File.WriteAllText(path, "renderer=" + new string('x', 5000) + "\n");
            Assert.Null(RendererMemo.Read(path).Renderer);

            File.Delete(path);
            // A directory at the path cannot be read as a file, and Read has to answer Unknown
            // instead of throwing.
            Directory.CreateDirectory(path);
            Assert.Equal(RendererMemo.Unknown, RendererMemo.Read(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
