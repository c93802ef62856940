/*
 * Drives MemoryTrim frame by frame without a window, handing it a scene and two counts. Each case
 * first lets the trim after the start go by, then applies one change and notes the frames on which
 * EndFrame returns true.
 */
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Window;

namespace LittleScholar.App.Tests.Window;

/// <summary>When the window gives memory back: once a scene, or a page within it, has settled.</summary>
public sealed class MemoryTrimTests
{
    public enum Change { Nothing, SceneSwitched, ManyTexturesFreed, FewTexturesFreed, PagesPicturesArrived, AFewPicturesArrived }

    [Theory]
    [InlineData(Change.Nothing, false)]
    [InlineData(Change.SceneSwitched, true)]
    [InlineData(Change.ManyTexturesFreed, true)]
    [InlineData(Change.FewTexturesFreed, false)]
    [InlineData(Change.PagesPicturesArrived, true)]
    [InlineData(Change.AFewPicturesArrived, false)]
    public void A_change_worth_it_trims_once_the_frames_after_it_have_settled(Change change, bool trims)
    {
        var host = new HeadlessHost();
        var scene = host.Context.Scenes.Current;
        var trim = new MemoryTrim();
        for (int f = 0; f <= MemoryTrim.SettleFrames; f++) trim.EndFrame(scene, 0, 0); // the start's own trim

        // Each count is tried exactly at its threshold and one below. The values then stay the
        // same for all later frames, so only the first of those frames brings a change.
        var (after, unloads, uploads) = change switch
        {
            Change.SceneSwitched => (host.Context.Scenes.Persistent, 0, 0),
            Change.ManyTexturesFreed => (scene, MemoryTrim.FreedTextures, 0),
            Change.FewTexturesFreed => (scene, MemoryTrim.FreedTextures - 1, 0),
            Change.PagesPicturesArrived => (scene, 0, MemoryTrim.UploadedPictures),
            Change.AFewPicturesArrived => (scene, 0, MemoryTrim.UploadedPictures - 1),
            _ => (scene, 0, 0),
        };
        var trimmedAt = new List<int>();
        // Runs for three settling periods, so that a repeated trim would show up as a second
        // entry.
        for (int f = 0; f < 3 * MemoryTrim.SettleFrames; f++)
            if (trim.EndFrame(after, unloads, uploads)) trimmedAt.Add(f);

        // Frame 0 carries the change, and the trim is due SettleFrames frames later, once only.
        if (trims) Assert.Equal([MemoryTrim.SettleFrames], trimmedAt);
        else Assert.Empty(trimmedAt);
    }
}
