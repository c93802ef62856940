using LittleScholar.Engine.Hosting;

namespace LittleScholar.Engine.Tests;

internal static class TestScenes
{
    /// <summary>A host whose single scene "Test" is built by <paramref name="build"/>.</summary>
    public static HeadlessHost Host(Action<Scene> build, SteppedAssetPipeline? assets = null)
    {
        var host = new HeadlessHost(assets: assets);
        host.Context.Scenes.Register("Test", build);
        return host;
    }
}
