using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// Prepares a scene's pictures and sounds: rasterising and decoding on worker threads, uploads on the main
/// thread within a per-frame budget. A file that is missing or broken still counts as done (it has been
/// reported), so a load always completes.
/// </summary>
public sealed class RaylibAssetPipeline : IAssetPipeline
{
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(6);
    private readonly PictureLibrary pictures;
    private readonly SoundLibrary sounds;
    private readonly MainThreadQueue mainThread;
    private readonly ILog log;

    private readonly WorkerPool workers;

    public RaylibAssetPipeline(PictureLibrary pictures, SoundLibrary sounds, MainThreadQueue mainThread, WorkerPool workers, ILog log)
    {
        this.workers = workers;
        this.pictures = pictures;
        this.sounds = sounds;
        this.mainThread = mainThread;
        this.log = log;
    }

    public AssetPreparation Prepare(IReadOnlyList<Asset> assets)
    {
        var preparation = new AssetPreparation(assets.Count);
        var jobs = new List<Action>(assets.Count);
        foreach (var asset in assets)
        {
            switch (asset)
            {
                case Sprite { Shape: SpriteShape.Picture } sprite:
                    pictures.Request(sprite.Name, PictureLibrary.PreparedWidth, () =>
                    {
                        sprite.Aspect = pictures.AspectOf(sprite.Name);
                        preparation.MarkReady();
                    }, jobs);
                    break;
                case AudioClip clip when PrepareSoundsAhead && sounds.DeviceReady && !sounds.IsLoaded(clip):
                    jobs.Add(() =>
                    {
                        Raylib_cs.Wave? decoded = null;
                        try { decoded = sounds.IsStreamed(clip) ? null : sounds.Decode(clip); }
                        catch (Exception e) { log.Warn($"Sound '{clip.Path}' could not be decoded: {e.Message}"); }
                        finally
                        {
                            mainThread.Post(() =>
                            {
                                sounds.Upload(clip, decoded);
                                preparation.MarkReady();
                            });
                        }
                    });
                    break;
                default:
                    preparation.MarkReady();
                    break;
            }
        }
        workers.PostAll(jobs);
        return preparation;
    }

    /// <summary>
    /// Whether a scene load decodes its short sounds ahead. Off: a clip decodes when first played (a few
    /// milliseconds) and is freed when unplayed for a while, so a menu holding every section's words does not
    /// hold them all decoded.
    /// </summary>
    public bool PrepareSoundsAhead { get; init; }

    public void Pump() => mainThread.Drain(UploadBudget);
}
