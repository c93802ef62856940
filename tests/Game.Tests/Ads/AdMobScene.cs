using System.Runtime.CompilerServices;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;
using LittleScholar.Game.Ads;

namespace LittleScholar.Game.Tests.Ads;

/// <summary>
/// A scene holding only an <see cref="AdMobManager"/>, started and past its first frame, on the headless
/// host's simulated network (loads complete on the network's thread after <see cref="LoadDelay"/>).
/// </summary>
internal sealed class AdMobScene
{
    public AdMobScene(AdRoom room = AdRoom.Banner | AdRoom.FullScreen, double loadDelayMs = 30)
    {
        Host = new HeadlessHost();
        Network.LoadDelay = TimeSpan.FromMilliseconds(loadDelayMs);
        Network.Room = room;
        Host.Context.Scenes.Register("Ads", scene => Manager = scene.Create("Ads").AddComponent<AdMobManager>());
        Host.Context.Scenes.Register("Elsewhere", scene => scene.Create("Nothing"));
        Host.Start("Ads");
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public AdMobManager Manager { get; private set; } = null!;
    public SimulatedAdNetwork Network => Host.AdNetwork;

    /// <summary>The lines the ad manager wrote, in order.</summary>
    public string[] AdLines => Host.Log.Lines.Where(l => !l.StartsWith("Simulated ad network", StringComparison.Ordinal)).ToArray();

    /// <summary>Waits until every load has completed and every event was handled.</summary>
    public void Settle() => Assert.True(Network.WaitIdle(TimeSpan.FromSeconds(10)), "the ad network did not settle");

    /// <summary>The banner's creation is private; the scene content calls it by name, as this does.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "RequestBanner")]
    public static extern void RequestBanner(AdMobManager manager);
}
