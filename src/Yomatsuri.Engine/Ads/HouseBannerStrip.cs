using System.Numerics;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Engine.Ads;

/// <summary>
/// The one strip on screen where a house banner appears, an object named "AdBanner" among the objects that
/// survive scene loads. One banner view owns it at a time; it is hidden while no banner is loaded and shown.
/// </summary>
internal sealed class HouseBannerStrip
{
    public const string ObjectName = "AdBanner";

    private static readonly Rgba Face = new(0.16f, 0.12f, 0.32f);
    private static readonly Rgba Edge = new(0.98f, 0.55f, 0.2f);

    private readonly SceneObject _strip;
    private readonly Text _line = new() { Size = 44, Color = Rgba.White };

    public HouseBannerStrip(ObjectTree survivors)
    {
        var button = new Button();
        button.Clicked.Add(() => Owner?.StripTapped());
        _strip = new SceneObject(ObjectName) { Button = button };
        _strip.AddChild(new SceneObject("AdBannerLabel") { Text = _line });
        _strip.SetActive(false);
        survivors.AddRoot(_strip);
    }

    public IHouseBanner? Owner { get; private set; }

    public void Claim(IHouseBanner owner)
    {
        if (Owner is not null)
            throw new InvalidOperationException("one banner at a time: destroy the banner on screen before creating another");
        Owner = owner;
    }

    /// <summary>Lays the strip out for a loaded banner of this size on this edge, with this line.</summary>
    public void Fill(AdSize size, AdPosition position, string line)
    {
        float halfCanvas = IGameHost.CanvasSize.Y / 2;
        float y = position == AdPosition.Bottom ? -halfCanvas + size.Height / 2 : halfCanvas - size.Height / 2;
        _strip.LocalPosition = new Vector3(0, y, 0);
        var box = new Vector2(size.Width, size.Height);
        _strip.Image = new Image(
            new Shape { Kind = ShapeKind.Rect, Size = box, Color = Face },
            new Shape { Kind = ShapeKind.Rect, Size = box, Thickness = 4, Color = Edge });
        _line.Value = line;
        _line.Size = Math.Min(44, size.Height * 0.4f);
    }

    public void SetVisible(bool visible) => _strip.SetActive(visible);

    public void Release(IHouseBanner owner)
    {
        if (Owner != owner) return;
        Owner = null;
        _strip.SetActive(false);
    }
}
