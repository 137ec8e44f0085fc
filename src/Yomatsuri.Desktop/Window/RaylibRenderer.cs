using System.Numerics;
using Raylib_cs;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Draws the runtime's trees into the letterboxed canvas: trees in order, each depth first, parents before
/// children, so the last drawn is the topmost, as taps see it. Inactive objects and their children are
/// skipped; an object whose world box lies wholly outside the canvas is not drawn (its children are still
/// looked at: they may be elsewhere). A frame that shows what the last one showed allocates nothing.
/// An object with a <see cref="ViewMirror"/> draws its source again after its own parts, under a scissor set to
/// the mirror's window; what lies outside that window is culled as what lies outside the canvas is.
/// </summary>
public sealed unsafe class RaylibRenderer(FontSet fonts, TextLayoutCache texts, PictureCache pictures) : IDisposable
{
    /// <summary>The canvas where the scene draws nothing: a night blue, so the black bars stand apart.</summary>
    public static readonly Color Backdrop = new(10, 12, 28, 255);
    public static readonly Color Bars = new(0, 0, 0, 255);

    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    private enum Space { None, Shapes, Upright }

    private Matrix3x2 _toScreen;
    private Vector2 _canvasHalf;
    private Space _space;
    private (int X, int Y, int Width, int Height) _canvasPixels;
    private bool _canvasFilled;
    // Objects drawn so far in the frame (outside mirror copies), and the first one worth drawing: the last whose
    // first shape hides the whole canvas. Everything before it would be painted over.
    private int _placed;
    private int _firstVisible;
    private DrawClip _clip;
    // While a mirror's copy draws: its mirror's alpha, which fades every colour of the copy.
    private bool _inCopy;
    private float _copyAlpha = 1;
    private readonly CanvasBackdrop _backdrop = new();
    private OutlineCache? _outlines;

    // Made on first use: it measures with this renderer's own bounds.
    private OutlineCache Outlines => _outlines ??= new OutlineCache(fonts, Bounds);

    /// <summary>How many objects the last frame drew (after culling): for benchmarks and tests.</summary>
    public int DrawnObjects { get; private set; }

    public void Draw(IReadOnlyList<ObjectTree> trees, Letterbox box)
    {
        DrawnObjects = 0;
        _toScreen = box.CanvasToScreen;
        _canvasHalf = Letterbox.Canvas / 2;
        _canvasPixels = box.ScreenRectangle;
        var (x, y, w, h) = _canvasPixels;
        if (w <= 0 || h <= 0)
        {
            Raylib.ClearBackground(Bars);
            return;
        }
        // The canvas is filled by the first thing drawn on it (see CanvasBackdrop), under a scissor that keeps
        // the bars out; the bars are filled afterwards, so no window pixel is filled twice by the backdrop.
        _canvasFilled = false;
        _clip = DrawClip.Canvas(_canvasHalf, _canvasPixels);
        _inCopy = false;
        _copyAlpha = 1;
        _placed = 0;
        _firstVisible = LastCanvasCover(trees);
        _placed = 0;
        Raylib.BeginScissorMode(x, y, w, h);
        Rlgl.DisableBackfaceCulling();
        for (int t = 0; t < trees.Count; t++)
        {
            var roots = trees[t].Roots;
            for (int i = 0; i < roots.Count; i++) DrawObject(roots[i], Matrix3x2.Identity);
        }
        if (!_canvasFilled) CanvasBackdrop.Clear();
        // The batch draws when flushed, under the culling state of that moment: flush before turning it back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndScissorMode();
        DrawBars(x, y, w, h);
    }

    public void Dispose() => _backdrop.Dispose();

    private static void DrawBars(int x, int y, int w, int h)
    {
        int windowWidth = Raylib.GetScreenWidth(), windowHeight = Raylib.GetScreenHeight();
        if (x > 0) Raylib.DrawRectangle(0, 0, x, windowHeight, Bars);
        if (x + w < windowWidth) Raylib.DrawRectangle(x + w, 0, windowWidth - x - w, windowHeight, Bars);
        if (y > 0) Raylib.DrawRectangle(0, 0, windowWidth, y, Bars);
        if (y + h < windowHeight) Raylib.DrawRectangle(0, y + h, windowWidth, windowHeight - y - h, Bars);
    }

    private void DrawObject(SceneObject o, in Matrix3x2 parentWorld)
    {
        if (!o.ActiveSelf || !o.Exists) return;
        DrawPlaced(o, LocalMatrix(o) * parentWorld);
    }

    /// <summary>Draws an object, its mirror's copy and its children, the object carried by <paramref name="world"/>.</summary>
    private void DrawPlaced(SceneObject o, in Matrix3x2 world)
    {
        var measured = Outlines.Of(o);
        // A view beside the visible one is passed over whole, without visiting the objects in it.
        if (!_clip.Touches(measured.Subtree, world)) return;
        // What a later whole-canvas shape hides is not drawn at all (its children may still show).
        if (_clip.Touches(measured.Own, world) && (_inCopy || ++_placed >= _firstVisible))
        {
            DrawParts(o, world, FillCanvas(o, world));
            if (measured.Mirror is { } mirror) DrawCopy(mirror, world);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) DrawObject(children[i], world);
    }

    /// <summary>
    /// Walks the frame as <see cref="DrawPlaced"/> will, drawing nothing, and answers the place in draw order of the
    /// last object whose first shape hides the whole canvas (1 for the first object; 0 when none does). The stage
    /// lays each view's opaque backdrop over its own, so this saves filling the canvas once more every frame.
    /// </summary>
    private int LastCanvasCover(IReadOnlyList<ObjectTree> trees)
    {
        int last = 0;
        for (int t = 0; t < trees.Count; t++)
        {
            var roots = trees[t].Roots;
            for (int i = 0; i < roots.Count; i++) FindCover(roots[i], Matrix3x2.Identity, ref last);
        }
        return last;
    }

    private void FindCover(SceneObject o, in Matrix3x2 parentWorld, ref int last)
    {
        if (!o.ActiveSelf || !o.Exists) return;
        var world = LocalMatrix(o) * parentWorld;
        var measured = Outlines.Of(o);
        if (!_clip.Touches(measured.Subtree, world)) return;
        if (_clip.Touches(measured.Own, world))
        {
            _placed++;
            if (o.Image is { Shapes: [var first, ..] } image && CanvasBackdrop.Covers(first, image.Color, world, _canvasHalf))
                last = _placed;
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) FindCover(children[i], world, ref last);
    }

    /// <summary>
    /// Draws the mirror's source as if it stood at the mirror with the mirror's world times the mirror's scale,
    /// clipped to the window. A mirror inside a copy is not drawn, so a source that holds its own mirror ends.
    /// </summary>
    private void DrawCopy(ViewMirror mirror, in Matrix3x2 mirrorWorld)
    {
        if (_inCopy || !mirror.Enabled || !(mirror.Scale > 0)) return;
        if (mirror.Source is not { ActiveSelf: true, Exists: true } source) return;
        var owner = mirror.SceneObject;
        float alpha = owner.Image?.Alpha ?? owner.Text?.Alpha ?? 1f;
        if (!(alpha > 0)) return;
        var copyWorld = Matrix3x2.CreateScale(mirror.Scale) * mirrorWorld;
        var window = LocalBox.Empty;
        window.AddCentred(Vector2.Zero, Vector2.Abs(mirror.Size));
        if (_clip.Within(window.Carried(copyWorld), _toScreen) is not { } clip) return;

        // The canvas is filled before anything lands on it, and a copy, clipped, must not be what fills it.
        if (!_canvasFilled)
        {
            _canvasFilled = true;
            CanvasBackdrop.Clear();
        }
        var outer = _clip;
        _clip = clip;
        _inCopy = true;
        _copyAlpha = alpha;
        SetScissor(clip);
        DrawPlaced(source, copyWorld);
        _clip = outer;
        _inCopy = false;
        _copyAlpha = 1;
        SetScissor(outer);
    }

    /// <summary>Raylib flushes what is batched under the old scissor before it sets the new one.</summary>
    private static void SetScissor(in DrawClip clip)
    {
        var (x, y, w, h) = clip.Pixels;
        Raylib.BeginScissorMode(x, y, w, h);
    }

    /// <summary>
    /// Fills the canvas before the frame's first drawn object: with its first shape when that hides the whole
    /// canvas, else with the clear. Returns how many of the object's shapes that drew.
    /// </summary>
    private int FillCanvas(SceneObject o, in Matrix3x2 world)
    {
        if (_canvasFilled) return 0;
        _canvasFilled = true;
        if (o.Image is { Shapes: [var first, ..] } image && CanvasBackdrop.Covers(first, image.Color, world, _canvasHalf))
        {
            _backdrop.Draw(first, image.Color, world, _canvasHalf, _canvasPixels);
            return 1;
        }
        CanvasBackdrop.Clear();
        return 0;
    }

    /// <summary>The object's local matrix, without the sine and cosine of a turn of zero (most objects).</summary>
    internal static Matrix3x2 LocalMatrix(SceneObject o)
    {
        var p = o.LocalPosition;
        var s = o.LocalScale;
        float turn = o.LocalRotation.Z;
        if (turn == 0) return new Matrix3x2(s.X, 0, 0, s.Y, p.X, p.Y);
        var (sin, cos) = MathF.SinCos(turn * MathF.PI / 180f);
        return new Matrix3x2(s.X * cos, s.X * sin, -s.Y * sin, s.Y * cos, p.X, p.Y);
    }

    private void DrawParts(SceneObject o, in Matrix3x2 world, int firstShape)
    {
        DrawnObjects++;
        var combined = world * _toScreen;
        _space = Space.None;
        // A fully transparent image or text is passed over: the talk layer keeps dozens of faded-out pictures in
        // place, and software GL would fill every one of their pixels for nothing. Its children still draw.
        if (o.Image is { } image && Faded(image.Color) is { A: > 0 } tint)
        {
            var shapes = image.Shapes;
            for (int i = firstShape; i < shapes.Count; i++) DrawShape(shapes[i], tint, combined);
        }
        if (o.ProgressBar is { } bar)
        {
            Enter(Space.Shapes, combined);
            ShapePainter.Rect(Vector2.Zero, bar.Size, Colours.ToColor(Faded(bar.Background)));
            var filled = new Vector2(bar.Size.X * bar.Value, bar.Size.Y);
            ShapePainter.Rect(new Vector2((filled.X - bar.Size.X) / 2, 0), filled, Colours.ToColor(Faded(bar.Fill)));
        }
        if (o.Text is { Value.Length: > 0, Color.A: > 0 } text)
        {
            Enter(Space.Upright, combined);
            var wrapped = texts.Get(text, text.Value, text.Size, text.WrapWidth, text.LineSpacing);
            DrawLines(wrapped, Vector2.Zero, BoxWidth(wrapped, text.WrapWidth), text.Alignment, Colours.ToColor(Faded(text.Color)));
        }
        if (_space != Space.None) DrawTransform.Pop();
    }

    /// <summary>A colour faded by the mirror whose copy is being drawn (outside a copy, as it is).</summary>
    private Rgba Faded(Rgba colour) => colour.WithAlpha(colour.A * _copyAlpha);

    private void DrawShape(Shape shape, Rgba tint, in Matrix3x2 combined)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Text:
                if (string.IsNullOrEmpty(shape.Label)) return;
                Enter(Space.Upright, combined);
                var wrapped = Label(shape);
                DrawLines(wrapped, shape.Offset, BoxWidth(wrapped, shape.Size.X), TextAlignment.Center,
                    Colours.ToColor(shape.Color.Multiply(tint)));
                break;
            case ShapeKind.Picture:
                if (shape.Source is null || pictures.Get(shape.Source) is not { } texture) return;
                Enter(Space.Upright, combined);
                var source = new Rectangle(0, 0, texture.Width, texture.Height);
                var target = new Rectangle(shape.Offset.X - shape.Size.X / 2, -(shape.Offset.Y + shape.Size.Y / 2), shape.Size.X, shape.Size.Y);
                Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, Colours.ToColor(shape.Color.Multiply(tint)));
                break;
            default:
                Enter(Space.Shapes, combined);
                ShapePainter.Draw(shape, tint);
                break;
        }
    }

    /// <summary>
    /// Lines of a text block centred on <paramref name="centre"/> (local, +y up), each placed in a box of
    /// <paramref name="boxWidth"/> by the alignment. The transform is upright: raylib's y runs down the lines.
    /// </summary>
    private void DrawLines(WrappedText text, Vector2 centre, float boxWidth, TextAlignment alignment, Color colour)
    {
        float top = centre.Y + text.Height / 2;
        float left = centre.X - boxWidth / 2;
        var font = fonts.Font;
        for (int i = 0; i < text.Lines.Length; i++)
        {
            float width = text.Widths[i];
            float x = alignment switch
            {
                TextAlignment.Left => left,
                TextAlignment.Right => left + boxWidth - width,
                _ => centre.X - width / 2,
            };
            var position = new Vector2(x, -(top - i * text.LineHeight));
            fixed (byte* line = text.Lines[i]) Raylib.DrawTextEx(font, (sbyte*)line, position, text.Size, 0, colour);
        }
    }

    private void Enter(Space space, in Matrix3x2 combined)
    {
        if (_space == space) return;
        if (_space != Space.None) DrawTransform.Pop();
        DrawTransform.Push(space == Space.Upright ? FlipY * combined : combined);
        _space = space;
    }

    private LocalBox Bounds(SceneObject o)
    {
        var box = LocalBox.Empty;
        if (o.Image is { } image)
        {
            var shapes = image.Shapes;
            for (int i = 0; i < shapes.Count; i++)
            {
                var shape = shapes[i];
                if (shape.Kind == ShapeKind.Text)
                {
                    if (string.IsNullOrEmpty(shape.Label)) continue;
                    var label = Label(shape);
                    box.AddCentred(shape.Offset, new Vector2(BoxWidth(label, shape.Size.X), label.Height));
                }
                else
                {
                    ShapePainter.AddBounds(shape, ref box);
                }
            }
        }
        if (o.ProgressBar is { } bar) box.AddCentred(Vector2.Zero, bar.Size);
        if (o.Text is { Value.Length: > 0, Color.A: > 0 } text)
        {
            var wrapped = texts.Get(text, text.Value, text.Size, text.WrapWidth, text.LineSpacing);
            box.AddCentred(Vector2.Zero, new Vector2(BoxWidth(wrapped, text.WrapWidth), wrapped.Height));
        }
        return box;
    }

    /// <summary>Forgets what was measured of the objects of a scene that has gone.</summary>
    public void ForgetOutlines() => _outlines?.Clear();

    /// <summary>A label wraps at its shape's width when it has one.</summary>
    private WrappedText Label(Shape shape) => texts.Get(shape, shape.Label!, shape.FontSize, shape.Size.X, 0.25f);

    /// <summary>The box lines align in: the wrap width when there is one, else the widest line.</summary>
    private static float BoxWidth(WrappedText text, float wrapWidth) => wrapWidth > 0 ? Math.Max(wrapWidth, text.MaxWidth) : text.MaxWidth;
}
