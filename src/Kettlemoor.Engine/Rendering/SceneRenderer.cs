/*
 * Gathers what the enabled cameras see into the frame's draw list. Components call
 * EnsureRegistered when they are enabled, which hands the current host one shared Renderer; its
 * Render then calls Fill. Fill sorts the cameras into DrawOrder, adds a pass for each and collects
 * the visible draws into it. DrawOrder is a reused static buffer, so Fill must not be entered
 * again while it is running.
 */
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// The 3D pass of every frame: one camera pass per enabled camera, those drawing into textures first, the
/// others in ascending depth, each with the renderers, billboards, particles and outlined meshes of its layers.
/// </summary>
internal static class SceneRenderer
{
    private static readonly Renderer FrameRenderer = new();
    private static readonly List<Camera> DrawOrder = new();
    private static GameHost? registeredHost;

    static SceneRenderer()
    {
        StaticReset.Register(() =>
        {
            registeredHost = null;
            DrawOrder.Clear();
        });
    }

    public static void EnsureRegistered()
    {
        var host = GameHost.Current;
        // Many components call this, so the remembered host keeps the renderer from being added
        // twice in a row to the same one. With no current host nothing is remembered, and a later
        // call can still register.
        if (host != null && !ReferenceEquals(host, registeredHost))
        {
            host.AddRenderer(FrameRenderer);
            registeredHost = host;
        }
    }

    public static void Fill(DrawList frame)
    {
        SortCameras();
        if (DrawOrder.Count == 0)
        {
            return;
        }

        // Read once, so all passes of the frame share the same lighting.
        var lighting = Light.Current;
        foreach (var camera in DrawOrder)
        {
            var pass = frame.AddPass();
            pass.Camera = camera.Spec;
            pass.ClearColor = camera.backgroundColor;
            pass.Target = camera.targetTexture;
            pass.Lighting = lighting;
            pass.Shadows = QualitySettings.Current.Shadows;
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

            foreach (var o in MeshOutline.All)
            {
                // The outline's own layer is not tested here; AddDraws checks the layer of each
                // mesh against the mask.
                if (!o.IsDestroyed && o.isActiveAndEnabled)
                {
                    o.AddDraws(pass.Camera, mask, pass.Outlines);
                }
            }
        }

        // No camera is held past the frame.
        DrawOrder.Clear();
    }

    /// <summary>Cameras into textures first, then by depth; equal ones in the order they were enabled.</summary>
    private static void SortCameras()
    {
        DrawOrder.Clear();
        foreach (var camera in Camera.EnabledCameras)
        {
            if (camera.IsDestroyed || !camera.isActiveAndEnabled)
            {
                continue;
            }

            var at = DrawOrder.Count;
            // Stepping back only past cameras that must draw later keeps ties in enabling order:
            // screen cameras of depth 0, 1 and 0 end up as first 0, second 0, 1.
            while (at > 0 && DrawsAfter(DrawOrder[at - 1], camera))
            {
                at--;
            }

            DrawOrder.Insert(at, camera);
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        var aToScreen = a.targetTexture == null;
        var bToScreen = b.targetTexture == null;
        // Depth decides only between two cameras of the same kind, so a texture camera of depth 5
        // still precedes a screen camera of depth 0. Equal depths give false, which keeps the sort
        // stable.
        return aToScreen != bToScreen ? aToScreen : a.depth > b.depth;
    }

    /// <summary>
    /// The layer picks one bit of the mask: layer 3 is bit value 8, so mask 8 shows it and mask 7
    /// does not.
    /// </summary>
    private static bool Visible(Component c, int mask) => !c.IsDestroyed && c.isActiveAndEnabled && (mask & (1 << (c.gameObject.layer & 31))) != 0;

    private sealed class Renderer : IFrameRenderer
    {
        public int Order => 0;

        public void Render(DrawList frame) => Fill(frame);
    }
}
