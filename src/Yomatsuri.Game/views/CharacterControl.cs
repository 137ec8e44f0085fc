using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Views;

/// <summary>Shows and hides the figures of the boy, the man and the lady where they stand in the views.</summary>
public sealed class CharacterControl : Component
{
    public SceneObject? Boy_Field;
    public SceneObject? Boy_Zoom;
    public SceneObject? MAN_Field;
    public SceneObject? MAN_Zoom;
    public SceneObject? LADY_Field;
    public SceneObject? LADY_Zoom;

    /// <summary>A character's name shows its figure in the view; its _END hides it. The close figure always goes.</summary>
    public void ShowCharacters(CharacterType ct)
    {
        var (field, zoom, show) = ct switch
        {
            CharacterType.BOY => (Boy_Field, Boy_Zoom, true),
            CharacterType.BOY_END => (Boy_Field, Boy_Zoom, false),
            CharacterType.MAN => (MAN_Field, MAN_Zoom, true),
            CharacterType.MAN_END => (MAN_Field, MAN_Zoom, false),
            CharacterType.LADY => (LADY_Field, LADY_Zoom, true),
            CharacterType.LADY_END => (LADY_Field, LADY_Zoom, false),
            _ => (null, null, false),
        };
        if (field is null && zoom is null) return;
        field?.SetActive(show);
        zoom?.SetActive(false);
    }
}
