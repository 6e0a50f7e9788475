using System.Numerics;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Rl = Raylib_cs.Raylib;

namespace Emberpath.Engine.Raylib;

/// <summary>Draws the UI draw list over the scene: top-left origin, y down, pixels.</summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private readonly GpuResourceCache _gpu;
    private readonly FontLibrary _fonts;
    private readonly UiEffectShaders _effects = new();
    private readonly List<RectF> _clips = new(16);

    private readonly bool _flushes;

    /// <param name="flushes">Hands each clipped part to the GL driver as it is done (see <see cref="GlFlush"/>).</param>
    public UiRenderer(GpuResourceCache gpu, FontLibrary fonts, bool flushes)
    {
        _gpu = gpu;
        _fonts = fonts;
        _flushes = flushes;
    }

    public void Dispose() => _effects.Dispose();

    /// <summary>Draws the list from <paramref name="first"/> on (what comes before is hidden or drawn otherwise).</summary>
    public void Draw(UiDrawList list, int first)
    {
        var items = list.Items;
        if (items.Length <= first)
        {
            return;
        }

        // Shapes are built in whatever order is natural; none of them has a back side.
        Rlgl.DisableBackfaceCulling();
        // Plain shapes take the white of the shared atlas, so they batch with the text and icons drawn from it.
        var atlas = _gpu.UiAtlas;
        Rl.SetShapesTexture(atlas.Texture, atlas.White);
        for (var i = first; i < items.Length; i++)
        {
            ref readonly var command = ref items[i];
            switch (command.Kind)
            {
                case UiDrawKind.PushClip:
                    PushClip(command.Rect);
                    continue;
                case UiDrawKind.PopClip:
                    PopClip();
                    continue;
            }

            if (command.Color.A <= 0f || command.Rect.Width <= 0f && command.Kind != UiDrawKind.Text)
            {
                continue;
            }

            var rotated = command.Rotation != 0f;
            if (rotated)
            {
                var centre = command.Rect.Center;
                Rlgl.PushMatrix();
                Rlgl.Translatef(centre.X, centre.Y, 0f);
                Rlgl.Rotatef(command.Rotation, 0f, 0f, 1f);
                Rlgl.Translatef(-centre.X, -centre.Y, 0f);
            }

            var shaded = BeginEffect(in command);
            DrawCommand(in command);
            if (shaded)
            {
                _effects.End();
            }

            if (rotated)
            {
                Rlgl.PopMatrix();
            }
        }

        if (_clips.Count > 0)
        {
            // An unbalanced list must not clip the next frame.
            _clips.Clear();
            Rl.EndScissorMode();
        }

        Rlgl.DrawRenderBatchActive();
        Rl.SetShapesTexture(_gpu.WhiteTexture, new Rectangle(0f, 0f, 1f, 1f));
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Pictures and panels may ask for an effect shader; text and icons are always drawn plainly.</summary>
    private bool BeginEffect(in UiDrawCommand command)
    {
        if (command.Shader is not { } shader ||
            command.Kind is not (UiDrawKind.Rect or UiDrawKind.Sprite or UiDrawKind.Texture or UiDrawKind.RenderTexture))
        {
            return false;
        }

        return _effects.Begin(shader, command.ShaderValue, command.Rect);
    }

    private void DrawCommand(in UiDrawCommand command)
    {
        var color = RaylibFrame.ToRaylib(command.Color);
        var rect = ToRectangle(command.Rect);
        switch (command.Kind)
        {
            case UiDrawKind.Rect:
                if (command.FillMethod != ImageFillMethod.None && command.FillAmount < 1f)
                {
                    DrawFilled(_gpu.UiAtlas.Texture, _gpu.UiAtlas.White, command, color);
                }
                else if (command.CornerRadius > 0f)
                {
                    Rl.DrawRectangleRounded(rect, Roundness(command.Rect, command.CornerRadius), 0, color);
                }
                else
                {
                    Rl.DrawRectangleRec(rect, color);
                }

                break;
            case UiDrawKind.Outline:
                var thickness = command.Thickness > 0f ? command.Thickness : 1f;
                if (command.CornerRadius > 0f)
                {
                    Rl.DrawRectangleRoundedLinesEx(rect, Roundness(command.Rect, command.CornerRadius), 0, thickness, color);
                }
                else
                {
                    Rl.DrawRectangleLinesEx(rect, thickness, color);
                }

                break;
            case UiDrawKind.Sprite:
                DrawSprite(command, color);
                break;
            case UiDrawKind.Text:
                DrawText(command, color);
                break;
            case UiDrawKind.Shape:
                UiShapes.Draw(command.Shape, command.Rect, command.Thickness, command.FillMethod, command.FillAmount,
                    RadialStart(command.FillOrigin), command.FillCounterClockwise, color);
                break;
            case UiDrawKind.RenderTexture:
                if (command.RenderTexture is { } target)
                {
                    var texture = _gpu.GetRenderTexture(target).Texture;
                    var uv = Uv(command.UvRect);
                    // Render textures are stored bottom-up.
                    var source = new Rectangle(uv.X * texture.Width, (1f - uv.Y) * texture.Height, uv.Width * texture.Width,
                        -uv.Height * texture.Height);
                    Rl.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, color);
                }

                break;
            case UiDrawKind.Texture:
                if (command.Texture is { } picture)
                {
                    var (texture, place) = TextureOf(picture);
                    var uv = Uv(command.UvRect);
                    var source = new Rectangle(place.X + uv.X * place.Width, place.Y + uv.Y * place.Height,
                        uv.Width * place.Width, uv.Height * place.Height);
                    Rl.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, color);
                }

                break;
        }
    }

    private void DrawSprite(in UiDrawCommand command, RlColor color)
    {
        if (command.Sprite is not { } sprite)
        {
            // An image without a sprite is a plain rectangle.
            var plain = command;
            plain.Kind = UiDrawKind.Rect;
            DrawCommand(in plain);
            return;
        }

        var (texture, place) = TextureOf(sprite.Texture);
        var region = sprite.Region;
        var source = new Rectangle(place.X + region.X, place.Y + region.Y, region.Width, region.Height);
        var filled = command.FillMethod != ImageFillMethod.None && command.FillAmount < 1f;
        var border = sprite.Border;
        if (border == Vector4.Zero || command.SpriteMode == UiSpriteMode.Simple)
        {
            if (filled)
            {
                DrawFilled(texture, source, command, color);
            }
            else
            {
                Rl.DrawTexturePro(texture, source, ToRectangle(command.Rect), Vector2.Zero, 0f, color);
            }

            return;
        }

        var patch = new NPatchInfo
        {
            Source = source,
            Left = (int)border.X,
            Bottom = (int)border.Y,
            Right = (int)border.Z,
            Top = (int)border.W,
            Layout = NPatchLayout.NinePatch,
        };
        if (!filled || command.FillMethod == ImageFillMethod.Radial360)
        {
            if (filled)
            {
                // A radial fill cuts the picture, not its slices.
                DrawFilled(texture, source, command, color);
                return;
            }

            Rl.DrawTextureNPatch(texture, patch, ToRectangle(command.Rect), Vector2.Zero, 0f, color);
            return;
        }

        // A sliced bar fills by showing part of the whole slice layout, so its ends keep their shape.
        var visible = FillRect(command.Rect, command.FillMethod, Math.Clamp(command.FillAmount, 0f, 1f), command.FillOrigin);
        PushClip(visible);
        Rl.DrawTextureNPatch(texture, patch, ToRectangle(command.Rect), Vector2.Zero, 0f, color);
        PopClip();
    }

    private void DrawText(in UiDrawCommand command, RlColor color)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0f)
        {
            return;
        }

        var (atlas, spacing) = _fonts.Resolve(command.Font, command.FontSize);
        var offset = command.FontSize * (FontLibrary.LineHeight - 1f) / 2f;
        var position = new Vector2(command.Rect.X, command.Rect.Y + offset);
        Rl.DrawTextEx(atlas, _fonts.Utf8(command.Text), position, command.FontSize, spacing, color);
    }

    /// <summary>The texture a picture is drawn from and where in it the picture sits: the shared atlas when it is there.</summary>
    private (Texture2D Texture, Rectangle Place) TextureOf(Texture picture)
    {
        if (_gpu.UiAtlas.TryGet(picture, out var place))
        {
            return (_gpu.UiAtlas.Texture, place);
        }

        var own = _gpu.GetTexture(picture);
        return (own, new Rectangle(0f, 0f, own.Width, own.Height));
    }

    /// <summary>Part of a texture region over part of the rectangle: a bar (horizontal, vertical) or a clock wipe.</summary>
    private static void DrawFilled(Texture2D texture, Rectangle source, in UiDrawCommand command, RlColor color)
    {
        var amount = Math.Clamp(command.FillAmount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        var rect = command.Rect;
        switch (command.FillMethod)
        {
            case ImageFillMethod.Horizontal:
            {
                // From the left unless told to grow from the right.
                var skip = command.FillOrigin == FillOrigin.Right ? 1f - amount : 0f;
                var dest = new Rectangle(rect.X + rect.Width * skip, rect.Y, rect.Width * amount, rect.Height);
                var part = new Rectangle(source.X + source.Width * skip, source.Y, source.Width * amount, source.Height);
                Rl.DrawTexturePro(texture, part, dest, Vector2.Zero, 0f, color);
                return;
            }
            case ImageFillMethod.Vertical:
            {
                // From the bottom unless told to grow from the top.
                var skip = command.FillOrigin == FillOrigin.Top ? 0f : 1f - amount;
                var dest = new Rectangle(rect.X, rect.Y + rect.Height * skip, rect.Width, rect.Height * amount);
                var part = new Rectangle(source.X, source.Y + source.Height * skip, source.Width, source.Height * amount);
                Rl.DrawTexturePro(texture, part, dest, Vector2.Zero, 0f, color);
                return;
            }
            case ImageFillMethod.Radial360:
                DrawRadial(texture, source, rect, amount, RadialStart(command.FillOrigin), command.FillCounterClockwise, color);
                return;
            default:
                Rl.DrawTexturePro(texture, source, ToRectangle(rect), Vector2.Zero, 0f, color);
                return;
        }
    }

    /// <summary>A clock wipe from a start angle (clockwise from twelve o'clock): fan triangles from the centre to the edge.</summary>
    private static void DrawRadial(Texture2D texture, Rectangle source, RectF rect, float amount, float start,
        bool counterClockwise, RlColor color)
    {
        const int Steps = 48;
        var width = (float)texture.Width;
        var height = (float)texture.Height;
        var end = amount * MathF.Tau;
        var count = Math.Max(1, (int)MathF.Ceiling(Steps * amount));
        Rlgl.CheckRenderBatchLimit(count * 4);
        // Quads like the rest of the UI, so the wipe stays in their batch; the texture follows Begin, as Raylib
        // drops the batch's texture when the draw mode changes.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var sign = counterClockwise ? -1f : 1f;
        var previous = EdgePoint(start);
        for (var i = 1; i <= count; i++)
        {
            var next = EdgePoint(start + sign * MathF.Min(end, MathF.Tau * i / Steps));
            // A fan slice: a quad with its last corner doubled.
            Emit(new Vector2(0.5f, 0.5f));
            Emit(previous);
            Emit(next);
            Emit(next);
            previous = next;
        }

        Rlgl.End();

        void Emit(Vector2 unit)
        {
            Rlgl.TexCoord2f((source.X + unit.X * source.Width) / width, (source.Y + unit.Y * source.Height) / height);
            Rlgl.Vertex2f(rect.X + unit.X * rect.Width, rect.Y + unit.Y * rect.Height);
        }
    }

    /// <summary>Where a ray from the centre at a clockwise angle from straight up leaves the unit square (y down).</summary>
    private static Vector2 EdgePoint(float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var scale = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * scale;
    }

    private static RectF FillRect(RectF rect, ImageFillMethod method, float amount, FillOrigin origin) => method switch
    {
        ImageFillMethod.Horizontal when origin == FillOrigin.Right =>
            new RectF(rect.X + rect.Width * (1f - amount), rect.Y, rect.Width * amount, rect.Height),
        ImageFillMethod.Horizontal => rect with { Width = rect.Width * amount },
        ImageFillMethod.Vertical when origin == FillOrigin.Top => rect with { Height = rect.Height * amount },
        ImageFillMethod.Vertical => new RectF(rect.X, rect.Y + rect.Height * (1f - amount), rect.Width, rect.Height * amount),
        _ => rect,
    };

    /// <summary>The angle (clockwise from twelve o'clock) a radial fill starts at.</summary>
    private static float RadialStart(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => MathF.PI / 2f,
        FillOrigin.Bottom => MathF.PI,
        FillOrigin.Left => MathF.PI * 1.5f,
        _ => 0f,
    };

    /// <summary>The part of a picture shown; all of it when none is given.</summary>
    private static RectF Uv(RectF uv) => uv.Width == 0f || uv.Height == 0f ? new RectF(0f, 0f, 1f, 1f) : uv;

    private void PushClip(RectF rect)
    {
        if (_clips.Count > 0)
        {
            rect = rect.Intersect(_clips[^1]);
        }

        _clips.Add(rect);
        ApplyClip(rect);
        Flushed();
    }

    // Raylib has drawn its batch on a change of clip: the driver may start on it.
    private void Flushed()
    {
        if (_flushes)
        {
            GlFlush.Flush();
        }
    }

    private void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }

        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count == 0)
        {
            Rl.EndScissorMode();
        }
        else
        {
            ApplyClip(_clips[^1]);
        }

        Flushed();
    }

    private static void ApplyClip(RectF rect)
    {
        var x0 = (int)MathF.Floor(rect.X);
        var y0 = (int)MathF.Floor(rect.Y);
        var x1 = (int)MathF.Ceiling(rect.XMax);
        var y1 = (int)MathF.Ceiling(rect.YMax);
        Rl.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static float Roundness(RectF rect, float radius)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private static Rectangle ToRectangle(RectF rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
