/*
 * Checks how the renderer name reported by the graphics driver is sorted into software or hardware
 * drawing.
 */
using Engine.RaylibBackend.Native;

namespace Engine.RaylibBackend.Tests.Native;

public sealed class SoftwareRendererTests
{
    /// <summary>
    /// The telling word may stand anywhere, as in the zink row, where llvmpipe is named inside
    /// brackets. LLVM alone must not decide, since a hardware driver names it too. An unknown or
    /// null name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", RendererKind.Software)]
    [InlineData("softpipe", RendererKind.Software)]
    [InlineData("Software Rasterizer", RendererKind.Software)]
    [InlineData("Mesa X11 swrast", RendererKind.Software)]
    [InlineData("zink Vulkan 1.3(llvmpipe (LLVM 15.0.6, 256 bits) (MESA_LLVMPIPE))", RendererKind.Software)]
    [InlineData("GDI Generic", RendererKind.Software)]
    [InlineData("D3D12 (Microsoft Basic Render Driver)", RendererKind.Software)]
    [InlineData("Apple Software Renderer", RendererKind.Software)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", RendererKind.Hardware)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49, 6.1.0-18-amd64)", RendererKind.Hardware)]
    [InlineData("NVIDIA GeForce GTX 1060 6GB/PCIe/SSE2", RendererKind.Hardware)]
    [InlineData("virgl (Intel(R) UHD Graphics 620)", RendererKind.Hardware)]
    [InlineData("", RendererKind.Hardware)]
    [InlineData(null, RendererKind.Hardware)]
    public void The_renderer_string_tells_whether_the_cpu_draws_the_window(string? name, RendererKind kind)
    {
        Assert.Equal(kind, SoftwareRenderer.KindOf(name));
    }
}
