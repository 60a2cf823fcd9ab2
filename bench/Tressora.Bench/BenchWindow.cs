using Engine.Raylib;

namespace Tressora.Bench;

/// <summary>The window the drawn-frame benchmarks use: the game's fonts, no frame wait, no multisampling, no sound.</summary>
public static class BenchWindow
{
    public static RaylibHost Open(int width = HostOptions.DefaultWidth, int height = HostOptions.DefaultHeight)
    {
        var fonts = Path.Combine(AppContext.BaseDirectory, "Fonts");
        return new RaylibHost(new HostOptions
        {
            Width = width,
            Height = height,
            Uncapped = true,
            Msaa = false,
            Audio = false,
            RegularFontPath = Path.Combine(fonts, "Quicksand-Regular.ttf"),
            BoldFontPath = Path.Combine(fonts, "Quicksand-Bold.ttf"),
        });
    }
}
