using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Services;

/// <summary>One promoted app on the boot scene's promotion page: its banner is the button that opens its link.</summary>
public sealed class PromoApp : Component
{
    /// <summary>A banner's place on the page, in reference units.</summary>
    public const float BannerWidth = 360f;
    public const float BannerHeight = 200f;
    private const float Gap = 36f;

    public UiImage? _image;
    public string _url = "";

    public void Setup(Texture sprite, string url)
    {
        _url = url;
        // The banner is the face of this object's own button, wherever the copy was made from.
        _image = GetComponent<UiImage>();
        if (_image is not null)
        {
            _image.Texture = sprite;
            _image.Color = Color.White;
        }
        if (GetComponent<UiButton>() is { } button) button.Clicked += OnClick;
    }

    /// <summary>Opens the app's page in the browser, and says so.</summary>
    public void OnClick()
    {
        var opened = BrowserLinks.TryOpen(_url);
        ExternalInterfaceHandler.Instance.ShowToastMsg(opened ? $"Opening {_url} in your browser" : "This link cannot be opened here");
    }

    /// <summary>Places the banners side by side, centred on the page.</summary>
    internal static void LayOut(IReadOnlyList<PromoApp> apps)
    {
        var total = apps.Count * BannerWidth + (apps.Count - 1) * Gap;
        for (var i = 0; i < apps.Count; i++)
        {
            if (apps[i].GetComponent<UiImage>() is not { } image) continue;
            var rect = image.Rect;
            rect.AnchoredPosition = new(-total * 0.5f + BannerWidth * 0.5f + i * (BannerWidth + Gap), 0f);
            image.Rect = rect;
        }
    }
}
