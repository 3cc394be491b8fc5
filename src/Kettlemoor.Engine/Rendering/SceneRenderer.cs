using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// The 3D pass of every frame: one camera pass per enabled camera, those drawing into textures first, the
/// others in ascending depth, each with the renderers, billboards and particles of its layers.
/// </summary>
internal static class SceneRenderer
{
    private static readonly Renderer FrameRenderer = new();
    private static GameHost? registeredHost;

    static SceneRenderer()
    {
        StaticReset.Register(() => registeredHost = null);
    }

    public static void EnsureRegistered()
    {
        var host = GameHost.Current;
        if (host != null && !ReferenceEquals(host, registeredHost))
        {
            host.AddRenderer(FrameRenderer);
            registeredHost = host;
        }
    }

    public static void Fill(DrawList frame)
    {
        var cameras = Camera.allCameras.OrderBy(c => c.targetTexture == null ? 1 : 0).ThenBy(c => c.depth).ToList();
        if (cameras.Count == 0)
        {
            return;
        }

        var lighting = Light.Current;
        foreach (var camera in cameras)
        {
            var pass = new CameraPass
            {
                Camera = camera.Spec,
                ClearColor = camera.backgroundColor,
                Target = camera.targetTexture,
                Lighting = lighting,
            };
            var mask = camera.cullingMask;
            foreach (var r in MeshRenderer.All)
            {
                if (Visible(r, mask))
                {
                    pass.Meshes.Add(r.ToDraw());
                }
            }

            foreach (var b in Billboard.All)
            {
                if (Visible(b, mask) && b.ToDraw() is { } draw)
                {
                    pass.Billboards.Add(draw);
                }
            }

            foreach (var p in ParticleSystem.All)
            {
                if (Visible(p, mask))
                {
                    p.AddDraws(pass.Billboards);
                }
            }

            frame.Passes.Add(pass);
        }
    }

    private static bool Visible(Component c, int mask) => !c.IsDestroyed && c.isActiveAndEnabled && (mask & (1 << (c.gameObject.layer & 31))) != 0;

    private sealed class Renderer : IFrameRenderer
    {
        public int Order => 0;

        public void Render(DrawList frame) => Fill(frame);
    }
}
