using LittleScholar.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// Decides how much of a frame must really be drawn, and puts it on screen. A software renderer fills every
/// pixel it is asked to on the processor, so a frame where a small thing moved should cost a small thing:
/// <list type="number">
/// <item>With the buffer's age known (most GL drivers), the back buffer holds a frame of a few presents ago:
/// what changed since then is drawn, and the buffers swap as usual.</item>
/// <item>Where the age is never known but a part of the back buffer can be copied to the screen (Mesa's
/// software renderer), the back buffer is never swapped away: every frame draws over the last one, and only
/// the changed rectangles are copied to the screen.</item>
/// <item>Otherwise every frame is drawn whole and swapped.</item>
/// </list>
/// <para>A window's size change needs care in the second way. The software renderer remakes its back buffer at
/// the window's new size only at a swap; until then it keeps the old one, and copying a part of the new size
/// from it either reads beyond it (the X server refuses, and the program ends) or lands shifted by the change
/// in height. So after any size change, and whenever the window's size on the server differs from the size
/// drawn at, the frame is drawn whole and swapped; the frame after it is drawn whole again, into the buffer
/// remade at the new size, and copying parts goes on from there.</para>
/// </summary>
internal sealed class FramePresenter
{
    /// <summary>Swaps whose age stays unknown before copying parts is preferred.</summary>
    private const int SwapsBeforeCopying = 2;

    private readonly GlxBackBuffer backBuffer;
    private readonly Damage[] history = [new(), new(), new()];
    private readonly Damage region = new();
    private int presents;
    private int swapsWithoutAge;
    private bool backBufferLost = true;

    /// <summary>The size the back buffer was last remade at by a swap; parts are copied only at this size.</summary>
    private (int Width, int Height) settledSize;

    public FramePresenter(GlxBackBuffer backBuffer)
    {
        this.backBuffer = backBuffer;
        CopiesParts = backBuffer.CanCopyToFront && !backBuffer.CanTellAge;
    }

    /// <summary>True once frames are drawn over the last one and shown by copying the changed parts.</summary>
    public bool CopiesParts { get; private set; }

    /// <summary>
    /// What to draw this frame, given what changed since the frame on screen: more when the back buffer is older
    /// than that frame, the whole screen when its content is unknown.
    /// </summary>
    public Damage RegionToDraw(Damage changed, int width, int height)
    {
        region.Reset(width, height);
        region.Add(changed);
        if (CopiesParts && (width, height) != settledSize) backBufferLost = true;
        int age = CopiesParts ? (backBufferLost ? 0 : 1) : backBuffer.Age();
        if (age == 0 || age - 1 > history.Length) region.AddFull();
        else for (int i = 0; i < age - 1; i++) region.Add(history[i]);
        return region;
    }

    /// <summary>The window's buffers were made anew (a resize): their content is unknown until drawn whole.</summary>
    public void BackBufferLost() => backBufferLost = true;

    /// <summary>
    /// Shows the frame just drawn into <paramref name="drawn"/>, of <paramref name="width"/> x
    /// <paramref name="height"/> pixels; <paramref name="changed"/> is what differs from the last one.
    /// </summary>
    public void Present(Damage drawn, Damage changed, int width, int height)
    {
        presents++;
        for (int i = history.Length - 1; i > 0; i--) history[i].CopyFrom(history[i - 1]);
        history[0].CopyFrom(changed);
        if (drawn.IsFull) backBufferLost = false;
        if (!CopiesParts)
        {
            EndDrawing();
            if (backBuffer.CanTellAge && backBuffer.CanCopyToFront && backBuffer.Age() == 0 && ++swapsWithoutAge >= SwapsBeforeCopying)
            {
                // The driver keeps no count of its buffers: draw over one buffer of our own from now on.
                CopiesParts = true;
                backBufferLost = true;
            }
            return;
        }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var onServer = backBuffer.WindowSize();
        if ((width, height) != settledSize || (onServer != (0, 0) && onServer != (width, height)))
        {
            // The back buffer holds the whole frame (drawn whole, or drawn over the last one): a swap shows it
            // at the buffer's own size and has the driver remake the buffer at the window's size.
            EndDrawing();
            settledSize = onServer == (0, 0) || onServer == (width, height) ? (width, height) : default;
            backBufferLost = true;
            return;
        }
        if (drawn.IsFull) backBuffer.CopyToFront(0, 0, width, height, height);
        else foreach (var r in drawn.Rectangles) backBuffer.CopyToFront((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, height);
        PollInputEvents();
    }
}
