using System.Numerics;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Engine.Ads;

/// <summary>
/// The full-screen page of a house advert: a cover over the whole canvas that blocks taps to everything under
/// it, a line saying it is the house advert, the advert itself (tapping it is a click), a countdown line for
/// rewarded adverts and a close button. It lives among the objects that survive scene loads, drawn after the
/// banner, and is built once and shown again for each advert, hidden in between.
/// </summary>
internal sealed class HouseAdOverlay
{
    public const string RootName = "AdOverlay";
    public const string ContentName = "AdContent";
    public const string CountdownName = "AdCountdown";
    public const string CloseButtonName = "AdCloseButton";

    private static readonly Rgba Cover = new(0.05f, 0.05f, 0.1f);
    private static readonly Rgba Night = new(0.12f, 0.1f, 0.3f);
    private static readonly Rgba Dusk = new(0.45f, 0.18f, 0.35f);
    private static readonly Rgba Lantern = new(0.98f, 0.55f, 0.2f);
    private static readonly Rgba Muted = new(0.75f, 0.75f, 0.8f);

    private readonly SceneObject _root;
    private readonly Text _advertLine;
    private readonly Text _headline;
    private readonly Text _body;
    private readonly SceneObject _countdown;

    public HouseAdOverlay(ObjectTree survivors)
    {
        var canvas = IGameHost.CanvasSize;
        _root = new SceneObject(RootName)
        {
            Image = new Image(new Shape { Kind = ShapeKind.Rect, Size = canvas, Color = Cover }),
            BlocksTaps = true,
            // The blocking region is the tap area, switched off so that the cover itself takes nothing; it reaches
            // far past the canvas so that no view laid out beside the visible one can be tapped around the edges.
            TapArea = new TapArea { Size = canvas * 100, Enabled = false },
        };
        _root.SetActive(false);

        var top = canvas.Y / 2;
        _advertLine = new Text { Size = 44, Color = Muted };
        _root.AddChild(new SceneObject("AdLabel") { LocalPosition = new Vector3(0, top - 90, 0), Text = _advertLine });

        var click = new Button();
        click.Clicked.Add(() => Page?.PageClicked());
        var content = _root.AddChild(new SceneObject(ContentName) { Image = ContentLook(), Button = click });
        _headline = new Text { Size = 110, Color = Rgba.White };
        content.AddChild(new SceneObject("AdHeadline") { LocalPosition = new Vector3(0, -250, 0), Text = _headline });
        _body = new Text { Size = 46, Color = Rgba.White, WrapWidth = 720 };
        content.AddChild(new SceneObject("AdBody") { LocalPosition = new Vector3(0, -420, 0), Text = _body });

        _countdown = _root.AddChild(new SceneObject(CountdownName)
        {
            LocalPosition = new Vector3(0, -top + 200, 0),
            Text = new Text { Size = 52, Color = Lantern },
        });

        var close = new Button();
        close.Clicked.Add(CloseTapped);
        _root.AddChild(new SceneObject(CloseButtonName)
        {
            LocalPosition = new Vector3(canvas.X / 2 - 90, top - 90, 0),
            Image = CloseLook(),
            Button = close,
        });

        survivors.AddRoot(_root);
    }

    /// <summary>The advert on screen, or null while the overlay is hidden.</summary>
    public IHouseAdPage? Page { get; private set; }

    public bool IsOpen => Page is not null;

    public void Open(IHouseAdPage page, HouseAdTexts texts)
    {
        if (Page is not null) throw new InvalidOperationException("a house advert is on screen already");
        Page = page;
        _advertLine.Value = texts.AdvertLine;
        _headline.Value = texts.Headline;
        _body.Value = texts.Body;
        SetCountdown(null);
        _root.SetActive(true);
    }

    /// <summary>Shows the countdown line with this text, or hides it for null.</summary>
    public void SetCountdown(string? text)
    {
        _countdown.Text!.Value = text ?? "";
        _countdown.SetActive(text is not null);
    }

    /// <summary>Takes the page off the screen without telling the advert (it was destroyed).</summary>
    public void Dismiss()
    {
        Page = null;
        _root.SetActive(false);
    }

    private void CloseTapped()
    {
        var page = Page;
        Dismiss();
        page?.PageClosed();
    }

    /// <summary>A festival night: a sky that darkens upwards, a row of lanterns and a stall roof.</summary>
    private static Image ContentLook()
    {
        var look = new Image(
            new Shape { Kind = ShapeKind.RoundedRect, Size = new Vector2(880, 1240), Radius = 40, Color = Night },
            new Shape { Kind = ShapeKind.Gradient, Offset = new Vector2(0, 120), Size = new Vector2(840, 560), Color = Night, Color2 = Dusk },
            new Shape
            {
                Kind = ShapeKind.Polygon,
                Offset = new Vector2(0, -60),
                Points = [new(-360, 0), new(360, 0), new(280, 120), new(-280, 120)],
                Color = new Rgba(0.75f, 0.15f, 0.15f),
            },
            new Shape { Kind = ShapeKind.Line, Points = [new(-400, 400), new(0, 340), new(400, 400)], Thickness = 6, Color = Muted });
        foreach (var x in new[] { -300f, -150f, 0f, 150f, 300f })
        {
            float rope = 340 + 60 * MathF.Abs(x) / 400;
            look.Shapes.Add(new Shape { Kind = ShapeKind.Circle, Offset = new Vector2(x, rope - 45), Radius = 38, Color = Lantern });
        }
        return look;
    }

    private static Image CloseLook() => new(
        new Shape { Kind = ShapeKind.Circle, Radius = 60, Color = new Rgba(1, 1, 1, 0.9f) },
        new Shape { Kind = ShapeKind.Line, Points = [new(-25, -25), new(25, 25)], Thickness = 10, Color = Cover },
        new Shape { Kind = ShapeKind.Line, Points = [new(-25, 25), new(25, -25)], Thickness = 10, Color = Cover });
}
