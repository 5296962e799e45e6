/*
 * Builds a banner's interface objects once and then only moves, toggles or destroys them. The
 * constructor picks one of two layouts by format: picture above text for the medium rectangle,
 * picture left of text otherwise. The root starts inactive, and Update activates it when the view
 * is visible and has an ad. TestBannerView drives the slot, and calls that arrive after
 * destruction do nothing.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Platform.Pictures;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Services.Ads;

/// <summary>A banner drawn by the overlay: a labelled test banner of the view's size at its corner.</summary>
public sealed class TestBannerSlot : IBannerSlot
{
    private static readonly Vector4 Backing = new(0.93f, 0.9f, 0.82f, 0.96f);
    private static readonly Vector4 Ink = new(0.1f, 0.08f, 0.07f, 1f);
    private readonly RectTransform _rect;

    public TestBannerSlot(Transform canvas, AdFormat format, string unitId, AdSize size, AdPosition position, Picture picture)
    {
        Format = format;
        var (anchor, at) = AdOverlayLayout.Place(position);
        _rect = UiKit.Rect(canvas, format == AdFormat.MediumRectangle ? "TestAdMediumBanner" : "TestAdBanner", anchor, at, new Vector2(size.Width, size.Height));
        UiKit.Image(_rect, null, Backing, raycastTarget: true);
        bool medium = format == AdFormat.MediumRectangle;
        // Both layouts derive the picture from the banner's size: 300 × 250 gives 292 × 145 hung
        // from the top edge, while 320 × 50 gives a 44 × 44 square inset 3 from the left.
        var pictureRect = medium
            ? UiKit.Rect(_rect.Transform, "Picture", new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(size.Width - 8f, size.Height * 0.58f))
            : UiKit.Rect(_rect.Transform, "Picture", new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(size.Height - 6f, size.Height - 6f));
        pictureRect.Object.AddComponent<UiImage>(i => { i.Picture = picture; i.RaycastTarget = false; });
        string title = "Test ad · " + AdFormatNames.Of(format);
        if (medium)
        {
            Label("Title", title, 22f, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(size.Width - 12f, 28f), bold: true);
            Label("Line", "Nightlatch test network", 20f, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(size.Width - 12f, 26f));
        }
        else
        {
            // Middle of the space right of the picture. For 320 × 50 the text box is 320 - 50 - 8
            // = 262 wide, so textX is 50 + 4 + 131 = 185, halfway between 54 and 316.
            float textX = size.Height + 4f + (size.Width - size.Height - 8f) / 2f;
            Label("Title", title, 20f, new Vector2(0f, 0.5f), new Vector2(textX, 11f), new Vector2(size.Width - size.Height - 8f, 24f), bold: true);
            Label("Line", "Nightlatch test network", 20f, new Vector2(0f, 0.5f), new Vector2(textX, -12f), new Vector2(size.Width - size.Height - 8f, 24f));
        }
        // A new view counts as visible before it has an ad, so the slot must stay hidden until
        // Update receives both flags as true.
        _rect.Object.SetActive(false);
    }

    public AdFormat Format { get; }
    public SceneObject Object => _rect.Object;
    public bool Drawn => !_rect.IsDestroyed && _rect.Object.ActiveSelf;

    public void SetPosition(AdPosition position)
    {
        if (_rect.IsDestroyed) return;
        var (anchor, at) = AdOverlayLayout.Place(position);
        // Anchors and pivot move together because the offset is measured from the new corner;
        // changing the offset alone would place the banner relative to the old one.
        _rect.SetAnchors(anchor, anchor);
        _rect.Pivot = anchor;
        _rect.AnchoredPosition = at;
    }

    public void Update(bool visible, bool hasAd)
    {
        if (_rect.IsDestroyed) return;
        bool show = visible && hasAd;
        // The object is touched only when the result changes, so repeated refreshes with the same
        // flags do not toggle it.
        if (_rect.Object.ActiveSelf != show) _rect.Object.SetActive(show);
    }

    public void Destroy()
    {
        if (!_rect.IsDestroyed) Component.Destroy(_rect.Object);
    }

    private void Label(string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, bool bold = false)
    {
        var label = UiKit.Text(_rect.Transform, name, text, size, anchor, position, box, bold: bold);
        label.Color = Ink;
    }
}
