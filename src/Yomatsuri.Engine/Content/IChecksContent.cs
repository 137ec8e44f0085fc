namespace Yomatsuri.Engine.Content;

/// <summary>
/// A component whose fields name things outside its scene (a string table entry, a sound file) says here whether
/// they exist, so that the content check finds a wrong name before a player meets it. Called on a built, not
/// started, component: only its fields are set.
/// </summary>
public interface IChecksContent
{
    void CheckContent(ContentCheck check);
}
