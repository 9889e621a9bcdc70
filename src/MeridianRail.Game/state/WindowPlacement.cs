namespace MeridianRail.Game.State;

/// <summary>Where the window was when the player last left it: its size and place in screen pixels, and full screen.</summary>
public sealed record WindowPlacement(int Width, int Height, int X, int Y, bool FullScreen)
{
    // Narrow enough for a window stood on its side beside other work.
    public const int MinWidth = 640;
    public const int MinHeight = 480;

    /// <summary>
    /// The window for a screen the first time: about 80 % of it, 16:9 where that fits, centred.
    /// A screen smaller than the window's minimum gets the minimum.
    /// </summary>
    public static WindowPlacement FirstFor(int screenWidth, int screenHeight)
    {
        var width = (int)(screenWidth * 0.8f);
        var height = (int)(screenHeight * 0.8f);
        // Take the 16:9 window that fits inside 80 % of the screen.
        if (width * 9 > height * 16) width = height * 16 / 9;
        else height = width * 9 / 16;
        width = Math.Max(width, MinWidth);
        height = Math.Max(height, MinHeight);
        return new WindowPlacement(width, height, Math.Max(0, (screenWidth - width) / 2), Math.Max(0, (screenHeight - height) / 2), false);
    }
}
