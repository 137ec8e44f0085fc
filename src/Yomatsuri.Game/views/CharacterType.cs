/*
 * Tells CharacterControl which figure to show, or hide for _END values.
 */
namespace Yomatsuri.Game.Views;

public enum CharacterType
{
    BOY = 0,
    BOY_END = 1,
    MAN = 2,
    MAN_END = 3,
    LADY = 4,
    LADY_END = 5,
}
