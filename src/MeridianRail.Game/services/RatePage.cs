/*
 * Lets the player pick a star rating and keeps it in the settings store. Build lays out five star
 * buttons on a hidden page, and Open redraws them from the stored value each time. A click runs
 * Rate, which saves the choice and redraws through Show without closing the page, so a later click
 * replaces the earlier rating.
 */
using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Services;

/// <summary>
/// Rate us, on the desktop: one to five stars chosen in the game, kept with the settings and thanked for. A player
/// who has rated is not asked again by the menu (its rate button goes).
/// </summary>
public sealed class RatePage : Component
{
    public const string PageName = "RatePage";
    public const string BackButtonName = "RateBack";
    public const string ThanksName = "RateThanks";
    public const string RatingKey = "desktop.rating";
    public const int MostStars = 5;

    private const float Width = 720, Height = 440, StarSize = 84, StarPitch = 104;

    /// <summary>
    /// The button for n stars is at index n - 1; Show and Open both rely on that order.
    /// </summary>
    private UiImage[] _stars = [];
    private UiText? _thanks;
    private UiButton? _back;

    /// <summary>The player's stars, 1 to 5, or 0 before they have rated (a damaged value reads as not rated).</summary>
    public static int Rating(Engine.Storage.SettingsStore settings) =>
        settings.GetInt(RatingKey, 0) is var stars and >= 1 and <= MostStars ? stars : 0;

    public static string StarName(int stars) => "RateStar" + stars.ToString(CultureInfo.InvariantCulture);

    public static RatePage Build(Transform parent)
    {
        var (root, card) = MetaStyle.Page(parent, PageName, Width, Height, "Rate Meridian Rail");
        var page = root.AddComponent<RatePage>();
        Text(card, "RatePrompt", UiRect.At(V(0.5f, 0), V(0, 86), V(Width - 80, 34)), "How much do you like the game?", 26, MetaStyle.Mint, bold: false);
        page._stars = new UiImage[MostStars];
        for (var i = 1; i <= MostStars; i++)
        {
            // The click handler needs its own copy: the loop has a single i, and a handler
            // capturing it would see its final value, 6, on every star.
            var stars = i;
            // Spreads the stars evenly around the middle: with five, i = 1 gives (1 - 3) * 104 =
            // -208, i = 3 gives 0 and i = 5 gives 208.
            var x = (i - (MostStars + 1) / 2f) * StarPitch;
            var button = Button(card, StarName(i), UiRect.At(V(0.5f, 0), V(x, 140), V(StarSize, StarSize)), "icon-star-empty", MetaStyle.Faded, _ => page.Rate(stars));
            page._stars[i - 1] = button.GetComponent<UiImage>()!;
        }
        page._thanks = Text(card, ThanksName, UiRect.At(V(0.5f, 0), V(0, 246), V(Width - 80, 34)), "", 24, MetaStyle.Cream, bold: false);
        page._back = MetaStyle.BackButton(card, BackButtonName, page.Close);
        root.SetActive(false);
        return page;
    }

    public void Open()
    {
        GameObject.SetActive(true);
        Show(Rating(World.Settings));
        var rated = Rating(World.Settings);
        // Starts on the star of the stored rating, or on the fifth when there is none: a rating of
        // 2 focuses index 1, no rating index 4.
        World.Ui.Focus(_stars[(rated > 0 ? rated : MostStars) - 1].GetComponent<UiButton>());
    }

    public void Close() => GameObject.SetActive(false);

    public void Rate(int stars)
    {
        SoundController.Instance?.OnButtonClick();
        // The stored number stays within 1 to 5, the range Rating accepts; anything else would
        // read back as not rated.
        World.Settings.SetInt(RatingKey, Math.Clamp(stars, 1, MostStars));
        Show(stars);
    }

    /// <summary>
    /// Lights the stars below the rating: 3 lights indexes 0 to 2, and 0 lights none and shows the
    /// prompt instead of the thanks.
    /// </summary>
    private void Show(int rating)
    {
        for (var i = 0; i < _stars.Length; i++)
        {
            var lit = i < rating;
            _stars[i].Sprite = lit ? "icon-star" : "icon-star-empty";
            _stars[i].Color = lit ? MetaStyle.Amber : MetaStyle.Faded;
        }
        if (_thanks is not null)
            _thanks.Text = rating == 0 ? "Choose from one to five stars." : $"Thank you! You gave it {rating} of {MostStars} stars.";
    }
}
