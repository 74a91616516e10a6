using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Keeps each erasable surface in a render texture: paints its cover when new or reset, then
/// erases alpha under each queued brush stamp. Runs before the frame is drawn.
/// </summary>
internal sealed class SurfaceCache
{
    private readonly GpuCache<ErasableSurface, SurfaceTarget> cache = new(t => t.Unload());
    private readonly TextureCache textures;
    private readonly Dictionary<ErasableSurface, RectF> changed = new();

    public SurfaceCache(TextureCache textures) => this.textures = textures;

    public Texture2D? Get(ErasableSurface surface) => cache.TryGet(surface, out var target) ? target.Target.Texture : null;

    /// <summary>Surfaces whose pixels the last <see cref="Update"/> changed, each with the changed area in its own pixels.</summary>
    public IReadOnlyDictionary<ErasableSurface, RectF> Changed => changed;

    /// <summary>Brings every surface the list draws up to date.</summary>
    public void Update(DrawList list)
    {
        changed.Clear();
        foreach (ref readonly var command in list.Commands)
            if (command.Kind == DrawKind.Surface && command.Surface is { } surface) Update(surface);
    }

    private void Update(ErasableSurface surface)
    {
        if (!cache.TryGet(surface, out var target))
        {
            var texture = Raylib_cs.Raylib.LoadRenderTexture(Math.Max(1, surface.Width), Math.Max(1, surface.Height));
            Raylib_cs.Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            target = new SurfaceTarget(texture);
            cache.Add(surface, target);
        }
        var area = default(RectF);
        if (target.PaintedGeneration != surface.Generation)
        {
            PaintCover(surface, target);
            area = new RectF(0, 0, surface.Width, surface.Height);
        }
        if (surface.PendingStamps.Count == 0)
        {
            if (!CommandBounds.IsEmpty(area)) changed[surface] = area;
            return;
        }
        Raylib_cs.Raylib.BeginTextureMode(target.Target);
        BlendStates.BeginErase();
        foreach (var (center, radius) in surface.PendingStamps)
        {
            Raylib_cs.Raylib.DrawCircleV(center, radius, Raylib_cs.Color.White);
            // Only the stamped part of the surface needs drawing again in the window.
            area = CommandBounds.Union(area, new RectF(center.X - radius - 1, center.Y - radius - 1, 2 * radius + 2, 2 * radius + 2));
        }
        changed[surface] = area;
        BlendStates.End();
        Raylib_cs.Raylib.EndTextureMode();
        surface.PendingStamps.Clear();
    }

    private void PaintCover(ErasableSurface surface, SurfaceTarget target)
    {
        Raylib_cs.Raylib.BeginTextureMode(target.Target);
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        BlendStates.BeginCopy();
        var whole = new Rectangle(0, 0, surface.Width, surface.Height);
        if (surface.CoverPicture is { } picture && textures.Get(picture) is { } texture)
            Raylib_cs.Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), whole, Vector2.Zero, 0f, surface.Cover.ToRaylib());
        else
            Raylib_cs.Raylib.DrawRectangleRec(whole, surface.Cover.ToRaylib());
        BlendStates.End();
        Raylib_cs.Raylib.EndTextureMode();
        target.PaintedGeneration = surface.Generation;
    }

    public void Sweep() => cache.Sweep();

    public void Clear() => cache.Clear();
}
