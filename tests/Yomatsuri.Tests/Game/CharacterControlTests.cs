/*
 * Checks CharacterControl.ShowCharacters by giving it six plain scene objects, calling it once
 * with one character type and comparing the names of the figures still active with an expected
 * list; a value such as 9, which matches no figure, must change nothing.
 */
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Tests.Game;

public class CharacterControlTests
{
    // Every figure starts shown but the boy's, so that a show and a hide are both visible.
    [Theory]
    [InlineData(CharacterType.LADY, "Boy_Zoom LADY_Field MAN_Field MAN_Zoom")]
    [InlineData(CharacterType.LADY_END, "Boy_Zoom MAN_Field MAN_Zoom")]
    [InlineData(CharacterType.BOY, "Boy_Field LADY_Field LADY_Zoom MAN_Field MAN_Zoom")]
    [InlineData(CharacterType.MAN_END, "Boy_Zoom LADY_Field LADY_Zoom")]
    [InlineData((CharacterType)9, "Boy_Zoom LADY_Field LADY_Zoom MAN_Field MAN_Zoom")]
    public void A_character_shows_or_hides_its_figure_and_hides_its_close_figure_leaving_the_others(CharacterType ct, string shownAfter)
    {
        var figures = new[] { "Boy_Field", "Boy_Zoom", "MAN_Field", "MAN_Zoom", "LADY_Field", "LADY_Zoom" }
            .ToDictionary(n => n, n => new SceneObject(n));
        figures["Boy_Field"].SetActive(false);
        var control = new CharacterControl
        {
            Boy_Field = figures["Boy_Field"], Boy_Zoom = figures["Boy_Zoom"],
            MAN_Field = figures["MAN_Field"], MAN_Zoom = figures["MAN_Zoom"],
            LADY_Field = figures["LADY_Field"], LADY_Zoom = figures["LADY_Zoom"],
        };

        control.ShowCharacters(ct);

        // Ordinal sorting makes the joined text independent of dictionary order and culture. For
        // LADY_END both LADY figures end up hidden and Boy_Field was hidden from the start, which
        // leaves "Boy_Zoom MAN_Field MAN_Zoom".
        Assert.Equal(shownAfter, string.Join(" ", figures.Where(f => f.Value.ActiveSelf).Select(f => f.Key).Order(StringComparer.Ordinal)));
    }
}
