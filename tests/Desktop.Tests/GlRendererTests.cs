/*
 * Checks two decisions made from the renderer's name: whether it is a software rasteriser, and
 * whether multisampling is wanted given that name and the user's setting.
 */
using Orvane.Engine.RaylibBackend;

namespace Orvane.Desktop.Tests;

public class GlRendererTests
{
    /// <summary>
    /// The AMD row contains "LLVM" yet is hardware, so a match on "LLVM" alone would be wrong;
    /// "llvmpipe" is what tells. A null name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("D3D12 (Microsoft Basic Render Driver)", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce GTX 1650/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Knows_a_software_rasteriser_by_its_name(string? renderer, bool software)
    {
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));
    }

    /// <summary>
    /// Only Auto looks at the name; On and Off win over it, as the last two rows show.
    /// </summary>
    [Theory]
    [InlineData(Multisampling.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(Multisampling.Auto, "NVIDIA GeForce GTX 1650/PCIe/SSE2", true)]
    [InlineData(Multisampling.Auto, null, true)] // a renderer that cannot be read keeps the smoother picture
    [InlineData(Multisampling.On, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData(Multisampling.Off, "NVIDIA GeForce GTX 1650/PCIe/SSE2", false)]
    public void Multisampling_is_off_on_a_software_renderer_unless_forced(Multisampling setting, string? renderer, bool wanted)
    {
        Assert.Equal(wanted, GlRenderer.WantsMultisampling(setting, renderer));
    }
}
