using System.Numerics;
using Kettlemoor.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// Draws the 3D camera passes: into the window or a render target, inside the camera's viewport, with the
/// camera's matrices from <see cref="CameraMath"/>; opaque meshes first, then the opaque outlines, then
/// see-through meshes, outlines and billboards from far to near without depth writes. A window pass with
/// shadows first has the opaque meshes drawn from the light into a depth map (<see cref="PrepareShadows"/>),
/// which the lit shader reads for the meshes that receive shadows.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private const int QuadsMode = 0x0007;

    // What a mesh drawn without a material gets: full light, no highlight, no tint.
    private static readonly MaterialParameters Plain = new(0f, Color.White, 0f, 1f);

    private readonly MeshLibrary meshes = new();
    private readonly TextureCache textures;
    private readonly Shader litShader;
    private readonly bool hasLitShader;
    private readonly ShaderLocations locations;
    // rlgl's names for the two sides of a face.
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    // The light's depth map: one square texture for the window's pass, drawn again each frame.
    private const int ShadowMapSize = 2048;

    // The texture unit the lit shader reads the depth map from; unit 0 is the batch's.
    private const int ShadowMapSlot = 1;

    // How far behind what the camera may show the light's view reaches, for casters above and beside it.
    private const float ShadowCasterReach = 20f;

    // Meshes larger than this (floors, walls, the street) receive and cast but do not widen the light's box, whose
    // depth map would otherwise spread over the whole street.
    private const float ShadowBoundsRadius = 8f;

    private readonly List<(float Depth, int Index, Layer Kind)> layered = new();
    private readonly List<(float Depth, int Index)> culledFront = new();
    private readonly List<(float Depth, int Index)> culledBack = new();
    private RlMaterial material;
    private RlMaterial depthMaterial;
    private Shader depthShader;
    private MaterialParameters? parametersSet;
    private float? receiveSet;
    private uint shadowFramebuffer;
    private uint shadowDepth;
    private bool shadowsBroken;
    private bool shadowsReady;

    // The pass's matrices and scale, and the GL state the mesh draws leave behind: the lit shader stays bound
    // and the face culling stays as it is until a draw needs another, so a run of meshes costs one draw call
    // each and nothing more.
    private Matrix4x4 viewProjection;
    private Vector3 eye;
    private Vector3 forward;
    private float pixelsPerUnit;
    private bool perspective;
    private float nearClip;
    private Cull cull;
    private bool litBound;
    private bool batchPending;

    /// <summary>False on a renderer whose depth map would cost more than the frame it darkens (<see cref="ShadowMaps"/>).</summary>
    public bool ShadowMapsAllowed { get; }

    /// <summary>
    /// <paramref name="shadowMaps"/> false: the light's depth map is never drawn, and the meshes get the lit shader
    /// without its shadow looks, whose pixels cost a software renderer several times less.
    /// </summary>
    public SceneDrawer(TextureCache textures, bool shadowMaps)
    {
        this.textures = textures;
        ShadowMapsAllowed = shadowMaps;
        material = RL.LoadMaterialDefault();
        litShader = shadowMaps
            ? RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment)
            : RL.LoadShaderFromMemory(LitShader.ShadowlessVertex, LitShader.ShadowlessFragment);
        hasLitShader = RL.IsShaderValid(litShader);
        if (hasLitShader)
        {
            material.Shader = litShader;
            locations = new ShaderLocations(litShader);

            // The depth map goes to the texture slot raylib binds for the second material map.
            litShader.Locs[(int)ShaderLocationIndex.MapMetalness] = locations.ShadowMap;
        }
        else
        {
            Log.Warning("[Raylib] The lighting shader did not compile; 3D shapes are drawn flat.");
        }
    }

    /// <summary>Draws a pass onto the current surface, which is <paramref name="surfaceWidth"/> × <paramref name="surfaceHeight"/> pixels.</summary>
    public void Draw(CameraPass pass, int surfaceWidth, int surfaceHeight)
    {
        var camera = pass.Camera;
        var viewport = CameraMath.ViewportPixels(camera, surfaceWidth, surfaceHeight).Intersect(new RectF(0, 0, surfaceWidth, surfaceHeight));
        var x = (int)MathF.Round(viewport.X);
        var y = (int)MathF.Round(viewport.Y);
        var w = (int)MathF.Round(viewport.Width);
        var h = (int)MathF.Round(viewport.Height);
        if (w <= 0 || h <= 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var glY = surfaceHeight - (y + h);
        Rlgl.Viewport(x, glY, w, h);
        ClearViewport(pass, x, glY, w, h);

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        var projection = CameraMath.Projection(camera, (float)w / h);
        var viewMatrix = CameraMath.View(camera);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(viewMatrix));
        viewProjection = viewMatrix * projection;
        Rlgl.EnableDepthTest();

        // The camera's mirror turn (its +Z is forward) reverses the winding; both sides of a face are drawn
        // unless a closed shape's far side is culled.
        Rlgl.DisableBackfaceCulling();
        cull = Cull.None;
        litBound = false;
        batchPending = false;
        var rotation = camera.Rotation.LengthSquared() > 1e-8f ? Quaternion.Normalize(camera.Rotation) : Quaternion.Identity;
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        eye = camera.Position;
        perspective = !camera.Orthographic;
        nearClip = camera.NearClip > 0 ? camera.NearClip : 0.01f;
        pixelsPerUnit = camera.Orthographic
            ? h / (2f * (camera.OrthographicSize > 0 ? camera.OrthographicSize : 5f))
            : h / (2f * MathF.Tan(Math.Clamp(camera.FieldOfViewDegrees > 0 ? camera.FieldOfViewDegrees : 60f, 1f, 179f) * MathF.PI / 360f));
        if (hasLitShader)
        {
            SetView(camera, forward);
            SetLighting(pass.Lighting);
            parametersSet = null;
            receiveSet = null;
            var shadowsOn = shadowsReady ? 1 : 0;
            RL.SetShaderValue(litShader, locations.ShadowsOn, &shadowsOn, ShaderUniformDataType.Int);
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowsReady
                ? new Raylib_cs.Texture2D { Id = shadowDepth, Width = ShadowMapSize, Height = ShadowMapSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
                : default;
        }

        var view = new ViewVolume(camera, (float)w / h);
        layered.Clear();
        culledFront.Clear();
        culledBack.Clear();

        // Opaque meshes grouped by the side culled: the shapes that show both sides first, then the closed ones
        // from near to far. The depth buffer sorts them whatever the order, but a pixel behind one already drawn
        // fails its depth test before it is shaded, which costs a software renderer about a quarter less than a
        // pixel drawn.
        for (var i = 0; i < pass.Meshes.Count; i++)
        {
            var draw = pass.Meshes[i];
            if (!view.MayShow(draw.World))
            {
                continue;
            }

            if (draw.Color.A < 0.999f)
            {
                layered.Add((Vector3.Dot(draw.World.Translation - camera.Position, forward), i, Layer.Mesh));
            }
            else if (!draw.Mesh.IsClosed())
            {
                DrawMesh(draw, Cull.None);
            }
            else
            {
                (HiddenSide(draw.World) == Cull.Front ? culledFront : culledBack).Add((Vector3.Dot(draw.World.Translation - camera.Position, forward), i));
            }
        }

        culledFront.Sort(NearFirst);
        culledBack.Sort(NearFirst);
        foreach (var (_, i) in culledFront)
        {
            DrawMesh(pass.Meshes[i], Cull.Front);
        }

        foreach (var (_, i) in culledBack)
        {
            DrawMesh(pass.Meshes[i], Cull.Back);
        }

        DrawOutlines(pass, view);
        for (var i = 0; i < pass.Billboards.Count; i++)
        {
            layered.Add((Vector3.Dot(pass.Billboards[i].Position - camera.Position, forward), i, Layer.Billboard));
        }

        if (layered.Count > 0)
        {
            layered.Sort(FarFirst);
            FlushBatch();
            Rlgl.DisableDepthMask();
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            foreach (var (_, index, kind) in layered)
            {
                switch (kind)
                {
                    case Layer.Billboard:
                        DrawBillboard(pass.Billboards[index], right, up);
                        break;
                    case Layer.Outline:
                        DrawHull(pass.Outlines[index]);
                        break;
                    default:
                        DrawMesh(pass.Meshes[index], Cull.None);
                        break;
                }
            }

            FlushBatch();
            Rlgl.EnableDepthMask();
        }

        FlushBatch();
        EndMeshes();

        // Back to raylib's own setting, which the interface drawn after the passes relies on.
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, surfaceWidth, surfaceHeight);

        // A depth map belongs to the one pass it was drawn for.
        shadowsReady = false;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
    }

    /// <summary>
    /// Draws the light's depth map for a pass that has shadows, before the pass itself; the window's own
    /// framebuffer must be the one bound, since it is bound again afterwards. Without shadows, or where the map
    /// cannot be made, the pass is drawn unshadowed.
    /// </summary>
    public void PrepareShadows(CameraPass pass, int surfaceWidth, int surfaceHeight)
    {
        shadowsReady = false;
        if (!ShadowMapsAllowed || !pass.Shadows || pass.Target != null || !hasLitShader || pass.Lighting.Intensity <= 0f || !EnsureShadowMap())
        {
            return;
        }

        var camera = pass.Camera;
        var viewport = CameraMath.ViewportPixels(camera, surfaceWidth, surfaceHeight);
        var view = new ViewVolume(camera, viewport.Height > 0 ? viewport.Width / viewport.Height : 1f);
        var direction = pass.Lighting.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(pass.Lighting.Direction) : -Vector3.UnitY;
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var lightView = Matrix4x4.CreateLookAt(Vector3.Zero, direction, up);

        // The light's box holds the opaque things the camera may show, reaching back towards the light for casters.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var any = false;
        foreach (var draw in pass.Meshes)
        {
            var r = ViewVolume.Radius(draw.World);
            if (draw.Color.A < 0.999f || r > ShadowBoundsRadius || !view.MayShow(draw.World))
            {
                continue;
            }

            var centre = Vector3.Transform(draw.World.Translation, lightView);
            min = Vector3.Min(min, centre - new Vector3(r));
            max = Vector3.Max(max, centre + new Vector3(r));
            any = true;
        }

        if (!any)
        {
            return;
        }

        var lightProjection = Matrix4x4.CreateOrthographicOffCenter(min.X, max.X, min.Y, max.Y, -max.Z - ShadowCasterReach, -min.Z + 1f);
        var lightMatrix = Matrix4x4.Transpose(lightView * lightProjection);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(shadowFramebuffer);
        Rlgl.Viewport(0, 0, ShadowMapSize, ShadowMapSize);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(lightProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(lightView));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var draw in pass.Meshes)
        {
            if (draw.Color.A >= 0.999f)
            {
                RL.DrawMesh(meshes[draw.Mesh], depthMaterial, Matrix4x4.Transpose(draw.World));
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, surfaceWidth, surfaceHeight);
        RL.SetShaderValueMatrix(litShader, locations.LightMatrix, lightMatrix);
        shadowsReady = true;
    }

    public void Dispose()
    {
        meshes.Dispose();
        if (hasLitShader)
        {
            RL.UnloadShader(litShader);
        }

        if (shadowFramebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(shadowFramebuffer);
            Rlgl.UnloadTexture(shadowDepth);
            RL.UnloadShader(depthShader);
        }
    }

    private bool EnsureShadowMap()
    {
        if (shadowFramebuffer != 0)
        {
            return true;
        }

        if (shadowsBroken)
        {
            return false;
        }

        depthShader = RL.LoadShaderFromMemory(LitShader.DepthVertex, LitShader.DepthFragment);
        shadowFramebuffer = Rlgl.LoadFramebuffer();
        shadowDepth = Rlgl.LoadTextureDepth(ShadowMapSize, ShadowMapSize, false);
        if (shadowFramebuffer != 0 && shadowDepth != 0)
        {
            Rlgl.FramebufferAttach(shadowFramebuffer, shadowDepth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }

        if (!RL.IsShaderValid(depthShader) || shadowFramebuffer == 0 || shadowDepth == 0 || !Rlgl.FramebufferComplete(shadowFramebuffer))
        {
            Log.Warning("[Raylib] The shadow map could not be made; the scene is drawn without shadows.");
            if (shadowFramebuffer != 0)
            {
                Rlgl.UnloadFramebuffer(shadowFramebuffer);
            }

            shadowFramebuffer = 0;
            shadowsBroken = true;
            return false;
        }

        depthMaterial = RL.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        return true;
    }

    private static void ClearViewport(CameraPass pass, int x, int glY, int w, int h)
    {
        // Each camera starts on a clean depth buffer inside its viewport, and on its own colour where it has one;
        // a render target without a colour starts see-through, so an interface image shows only what was drawn.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        var clear = pass.ClearColor ?? (pass.Target != null ? Color.Clear : (Color?)null);
        if (clear is { } c)
        {
            var rc = RaylibConvert.ToRaylib(c);
            Rlgl.ClearColor(rc.R, rc.G, rc.B, rc.A);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        Rlgl.DisableScissorTest();
    }

    private void SetView(in CameraSpec camera, Vector3 forward)
    {
        var position = camera.Position;
        var orthographic = camera.Orthographic ? 1 : 0;
        RL.SetShaderValue(litShader, locations.ViewPosition, &position, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(litShader, locations.ViewForward, &forward, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(litShader, locations.Orthographic, &orthographic, ShaderUniformDataType.Int);
    }

    private void SetLighting(in SceneLighting light)
    {
        var direction = light.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(light.Direction) : -Vector3.UnitY;
        var color = new Vector3(light.LightColor.R, light.LightColor.G, light.LightColor.B);
        var intensity = light.Intensity;
        var ambient = new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B);
        RL.SetShaderValue(litShader, locations.LightDirection, &direction, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(litShader, locations.LightColor, &color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(litShader, locations.LightIntensity, &intensity, ShaderUniformDataType.Float);
        RL.SetShaderValue(litShader, locations.AmbientColor, &ambient, ShaderUniformDataType.Vec3);
    }

    private void SetMaterial(in MaterialParameters parameters)
    {
        var p = parameters == default ? Plain : parameters;

        // Most meshes share the plain look: the uniforms only change when the look does.
        if (parametersSet == p)
        {
            return;
        }

        parametersSet = p;
        var materialLight = p.LightIntensity;
        var highlight = p.Highlight;
        var tint = new Vector4(p.TintColor.R, p.TintColor.G, p.TintColor.B, p.TintColor.A);
        var tintStrength = p.TintStrength;
        RL.SetShaderValue(litShader, locations.MaterialLight, &materialLight, ShaderUniformDataType.Float);
        RL.SetShaderValue(litShader, locations.Highlight, &highlight, ShaderUniformDataType.Float);
        RL.SetShaderValue(litShader, locations.TintColor, &tint, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(litShader, locations.TintStrength, &tintStrength, ShaderUniformDataType.Float);
    }

    private void SetReceiveShadows(bool receive)
    {
        var value = receive ? 1f : 0f;
        if (receiveSet == value)
        {
            return;
        }

        receiveSet = value;
        RL.SetShaderValue(litShader, locations.ReceiveShadows, &value, ShaderUniformDataType.Float);
    }

    private void DrawMesh(in MeshDraw draw, Cull side)
    {
        if (draw.Color.A <= 0f)
        {
            return;
        }

        if (hasLitShader)
        {
            SetMaterial(draw.Parameters);
            SetReceiveShadows(draw.ReceiveShadows);
        }

        DrawLit(draw.Mesh, draw.World, draw.Color, side);
    }

    /// <summary>
    /// The far side of an opaque closed shape is never seen, yet a software renderer would fill every one of its
    /// samples; it is culled. The camera's mirror turn shows inward faces wound anticlockwise, so those are the
    /// ones GL calls front faces; a mirrored mesh turns its winding once more.
    /// </summary>
    private static Cull HiddenSide(in Matrix4x4 world) => world.GetDeterminant() < 0f ? Cull.Back : Cull.Front;

    /// <summary>
    /// One mesh with the lit shader, as raylib's own mesh draw would, but without binding and unbinding the shader
    /// and textures around every draw: the shader samples no texture. Round shapes are divided as finely as their
    /// size on the screen needs.
    /// </summary>
    private void DrawLit(PrimitiveMesh kind, in Matrix4x4 world, Color color, Cull side)
    {
        if (!hasLitShader)
        {
            FlushBatch();
            SetCull(side);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(color);
            RL.DrawMesh(meshes[kind], material, Matrix4x4.Transpose(world));
            return;
        }

        FlushBatch();
        SetCull(side);
        if (!litBound)
        {
            Rlgl.EnableShader(litShader.Id);
            BindShadowMap();
            litBound = true;
        }

        var mesh = meshes[kind, PixelRadius(kind, world), Flatness(world)];
        var diffuse = new Vector4(Math.Clamp(color.R, 0f, 1f), Math.Clamp(color.G, 0f, 1f), Math.Clamp(color.B, 0f, 1f), Math.Clamp(color.A, 0f, 1f));
        Rlgl.SetUniform(locations.Diffuse, &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(locations.Model, Matrix4x4.Transpose(world));
        Rlgl.SetUniformMatrix(locations.Normal, Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity);
        Rlgl.SetUniformMatrix(locations.Mvp, Matrix4x4.Transpose(world * viewProjection));
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
        {
            // No vertex arrays (never on GL 3.3): raylib's own draw binds the buffers one by one.
            RL.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
            litBound = false;
            return;
        }

        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>A mesh's height along its axis over its widest width across it.</summary>
    private static float Flatness(in Matrix4x4 world)
    {
        var across = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        return across > 0f ? new Vector3(world.M21, world.M22, world.M23).Length() / across : 1f;
    }

    /// <summary>How many pixels round a mesh shows: its widest radius across its axis at the pass's scale.</summary>
    private float PixelRadius(PrimitiveMesh kind, in Matrix4x4 world)
    {
        var across = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        var radius = across * 0.5f * kind.Extent().X * pixelsPerUnit;
        if (perspective)
        {
            radius /= MathF.Max(Vector3.Dot(world.Translation - eye, forward), nearClip);
        }

        return radius;
    }

    private void SetCull(Cull side)
    {
        if (side == cull)
        {
            return;
        }

        if (side == Cull.None)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            if (cull == Cull.None)
            {
                Rlgl.EnableBackfaceCulling();
            }

            Rlgl.SetCullFace(side == Cull.Front ? CullFaceFront : CullFaceBack);
        }

        cull = side;
    }

    /// <summary>Draws what raylib's batch holds (billboards) before a mesh that must come after it; its draw unbinds the shader.</summary>
    private void FlushBatch()
    {
        if (!batchPending)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        batchPending = false;
        litBound = false;
    }

    private void EndMeshes()
    {
        if (litBound)
        {
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
            if (shadowsReady)
            {
                Rlgl.ActiveTextureSlot(ShadowMapSlot);
                Rlgl.DisableTexture();
                Rlgl.ActiveTextureSlot(0);
            }

            litBound = false;
        }
    }

    /// <summary>
    /// The light's depth map on its own texture unit while the lit shader is bound: the meshes are drawn without
    /// raylib's material binding, so the sampler is set here once a run.
    /// </summary>
    private void BindShadowMap()
    {
        if (!shadowsReady)
        {
            return;
        }

        var slot = ShadowMapSlot;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(shadowDepth);
        Rlgl.SetUniform(locations.ShadowMap, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// The opaque rims, after every opaque mesh so that their far sides are hidden by whatever stands in front;
    /// see-through rims join the see-through meshes. A see-through mesh that is rimmed writes its depth first:
    /// seen through it, the rim's far side would otherwise darken the whole mesh.
    /// </summary>
    private void DrawOutlines(CameraPass pass, in ViewVolume view)
    {
        if (pass.Outlines.Count == 0)
        {
            return;
        }

        var depthOnly = false;
        foreach (var outline in pass.Outlines)
        {
            if (!outline.SeeThroughSource || !view.MayShow(outline.Source))
            {
                continue;
            }

            if (!depthOnly)
            {
                FlushBatch();
                Rlgl.ColorMask(false, false, false, false);
                depthOnly = true;
            }

            if (hasLitShader)
            {
                SetMaterial(default);
            }

            DrawLit(outline.Mesh, outline.Source, Color.White, Cull.None);
        }

        if (depthOnly)
        {
            Rlgl.ColorMask(true, true, true, true);
        }

        for (var i = 0; i < pass.Outlines.Count; i++)
        {
            var outline = pass.Outlines[i];
            if (!view.MayShow(outline.Hull))
            {
                continue;
            }

            if (outline.Color.A < 0.999f)
            {
                layered.Add((Vector3.Dot(outline.Hull.Translation - eye, forward), i, Layer.Outline));
            }
            else
            {
                DrawHull(outline);
            }
        }
    }

    /// <summary>The grown mesh in the outline's flat colour (no light, fully tinted), its near side culled.</summary>
    private void DrawHull(in OutlineDraw outline)
    {
        if (hasLitShader)
        {
            SetMaterial(new MaterialParameters(0f, outline.Color, 1f, 0f));
        }

        DrawLit(outline.Mesh, outline.Hull, outline.Color, outline.Hull.GetDeterminant() < 0f ? Cull.Front : Cull.Back);
    }

    private void DrawBillboard(in BillboardDraw draw, Vector3 right, Vector3 up)
    {
        if (draw.Color.A <= 0f || !textures.TryResolve(draw.Texture, out var texture, out var flipped) || texture.Width <= 0)
        {
            return;
        }

        var (sin, cos) = MathF.SinCos(draw.RotationDegrees * MathF.PI / 180f);
        var turnedRight = right * cos + up * sin;
        var turnedUp = up * cos - right * sin;
        var halfX = turnedRight * (draw.Size.X / 2f);
        var halfY = turnedUp * (draw.Size.Y / 2f);

        var source = draw.Source.Width > 0 && draw.Source.Height > 0 ? draw.Source : new RectF(0, 0, texture.Width, texture.Height);
        var u0 = source.X / texture.Width;
        var u1 = source.XMax / texture.Width;
        var v0 = source.Y / texture.Height;
        var v1 = source.YMax / texture.Height;
        if (flipped)
        {
            (v0, v1) = (1f - v0, 1f - v1);
        }

        var c = RaylibConvert.ToRaylib(draw.Color);
        var p = draw.Position;

        // Billboards go through raylib's batch, which draws with its own shader; the faces of a quad may wind
        // either way.
        EndMeshes();
        SetCull(Cull.None);
        batchPending = true;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(QuadsMode);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(p - halfX + halfY, u0, v0);
        Vertex(p - halfX - halfY, u0, v1);
        Vertex(p + halfX - halfY, u1, v1);
        Vertex(p + halfX + halfY, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static int FarFirst((float Depth, int Index, Layer Kind) a, (float Depth, int Index, Layer Kind) b) => b.Depth.CompareTo(a.Depth);

    // Ties keep the list's order, so that two faces in one plane show the same one every frame.
    private static int NearFirst((float Depth, int Index) a, (float Depth, int Index) b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Index.CompareTo(b.Index);

    private enum Cull
    {
        None,
        Front,
        Back,
    }

    private enum Layer
    {
        Mesh,
        Billboard,
        Outline,
    }

    /// <summary>
    /// Whether a mesh can reach the camera's picture: a primitive fits in a sphere of radius √3/2 round its centre,
    /// scaled with it, and a sphere wholly outside the view's box (orthographic) or pyramid (perspective) is left
    /// out, since a software renderer pays for the vertices of a mesh that shows nothing all the same.
    /// </summary>
    private readonly struct ViewVolume
    {
        private const float UnitRadius = 0.8661f;

        private readonly Matrix4x4 view;
        private readonly float halfWidth;
        private readonly float halfHeight;
        private readonly float near;
        private readonly float far;
        private readonly bool orthographic;

        // Perspective: the half extents a unit of depth away, and how far a sphere's edge reaches past a side plane.
        private readonly float slopeX;
        private readonly float slopeY;
        private readonly float reachX;
        private readonly float reachY;

        public ViewVolume(in CameraSpec camera, float aspect)
        {
            view = CameraMath.View(camera);
            var shape = aspect > 0 && float.IsFinite(aspect) ? aspect : 1f;
            halfHeight = camera.OrthographicSize > 0 ? camera.OrthographicSize : 5f;
            halfWidth = halfHeight * shape;
            near = camera.NearClip > 0 ? camera.NearClip : 0.01f;
            far = camera.FarClip > near ? camera.FarClip : near + 1000f;
            orthographic = camera.Orthographic;
            slopeY = MathF.Tan(Math.Clamp(camera.FieldOfViewDegrees > 0 ? camera.FieldOfViewDegrees : 60f, 1f, 179f) * MathF.PI / 360f);
            slopeX = slopeY * shape;
            reachX = MathF.Sqrt(1f + slopeX * slopeX);
            reachY = MathF.Sqrt(1f + slopeY * slopeY);
        }

        /// <summary>The radius of a sphere round the primitive's centre that holds it whole.</summary>
        public static float Radius(in Matrix4x4 world)
        {
            var scale = MathF.Max(
                new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
            return UnitRadius * MathF.Sqrt(scale);
        }

        public bool MayShow(in Matrix4x4 world)
        {
            var r = Radius(world);
            var eye = Vector3.Transform(world.Translation, view);
            var depth = -eye.Z;
            if (depth < near - r || depth > far + r)
            {
                return false;
            }

            return orthographic
                ? MathF.Abs(eye.X) <= halfWidth + r && MathF.Abs(eye.Y) <= halfHeight + r
                : MathF.Abs(eye.X) <= depth * slopeX + r * reachX && MathF.Abs(eye.Y) <= depth * slopeY + r * reachY;
        }
    }
}
