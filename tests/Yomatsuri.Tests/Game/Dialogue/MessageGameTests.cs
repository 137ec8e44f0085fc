/*
 * Tests the MessageGame component, which splits a message into pages, types each page out and
 * turns it on a tap. Build makes a small scene in code, loads it, runs one frame and returns a Box
 * through which the tests tap and read what is shown. A page takes two taps if it is still being
 * typed, one to complete it and one to turn it, and ReadPages relies on that. Tests that care
 * about timing step the host frame by frame instead. The gate flags on ControlTapObject are
 * static, so they are reached without the Box.
 */
using System.Numerics;
using Yomatsuri.Engine.Audio;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Platform;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Localization;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Dialogue;

public class MessageGameTests
{
    /// <summary>
    /// A message box as a scene lays it out: the component's object with the box (holding the text) as its first
    /// child and the icon "Image" beside it, a speaker plate, a panel, a button that opens the box with a message,
    /// and the sound-effect player.
    /// </summary>
    private sealed class Box
    {
        public required TestHost Host { get; init; }
        public required MessageGame Message { get; init; }
        public string Page => Host.Find("Text").Text!.Value;
        public bool Shown(string name) => Host.Find(name).ActiveSelf;
        public int TapSounds => Host.Audio.Played.Count(p => p.Clip == "MessageTapSound");
        public void Tap() => Host.TapAt(Vector2.Zero);
    }

    /// <summary>
    /// Far from the origin, where Tap lands, so a tap that turns a page does not press the button
    /// as well.
    /// </summary>
    private static readonly Vector2 ButtonPoint = new(0, 700);

    /// <summary>
    /// Returns with one frame already run, so a test starts from the state the component sets up
    /// for itself. The message in opensWith is used only when the button is clicked; without one
    /// the button passes an empty string.
    /// </summary>
    private static Box Build(string? opensWith = null)
    {
        MessageGame? message = null;
        var host = new TestHost(new CodeSceneSource().Add("Test", scene =>
        {
            var sounds = scene.AddRoot(new SceneObject("SoundEffects"));
            sounds.AddComponent<AudioOutput>();
            sounds.AddComponent<PlaySE>();
            // The speaker and the text start with words in them, so finding them empty later shows
            // that the component cleared them.
            var speaker = scene.AddRoot(new SceneObject("Speaker") { Text = new Text { Value = "Someone" } });
            var panel = scene.AddRoot(new SceneObject("Panel"));
            var root = scene.AddRoot(new SceneObject("MessageGame"));
            root.AddChild(new SceneObject("MessageBox")).AddChild(new SceneObject("Text") { Text = new Text { Value = "placeholder" } });
            root.AddChild(new SceneObject("Image") { Image = new Image() });
            message = root.AddComponent<MessageGame>();
            message.MessagePanel = panel;
            message.Speaker = speaker;
            var button = scene.AddRoot(new SceneObject("OpenButton")
            {
                LocalPosition = new Vector3(ButtonPoint, 0),
                TapArea = new TapArea { Size = new Vector2(100, 100) },
                Button = new Button(),
            });
            button.Button!.Clicked.Add(() => message.SetMessagePanel(opensWith ?? ""));
        }), contentFolder: RepositoryContent.Folder);
        GameRuntime.Use(host.Runtime);
        host.Runtime.LoadScene("Test");
        host.Frame();
        return new Box { Host = host, Message = message! };
    }

    /// <summary>Each page as it stands, completed by a tap and turned by the next.</summary>
    private static List<string> ReadPages(Box box)
    {
        var pages = new List<string>();
        // The limit of ten pages ends the loop if the box never hides, so a broken box fails the
        // comparison instead of hanging the test.
        while (box.Shown("MessageBox") && pages.Count < 10)
        {
            box.Tap();
            pages.Add(box.Page);
            box.Tap();
        }
        return pages;
    }

    [Theory]
    [InlineData("Lanterns<>Drums")]
    [InlineData("Lanterns <> Drums")]
    [InlineData("Lanterns\n<>\r\n  Drums")]
    [InlineData("Lanterns\t <>Drums")]
    public void The_separator_and_the_white_space_around_it_divide_the_pages(string message)
    {
        var box = Build();
        box.Message.SetMessage(message);

        // All four spellings must give the same two pages, with no space, tab or line break left
        // on either side of the cut.
        Assert.Equal(["Lanterns", "Drums"], ReadPages(box));
    }

    [Fact]
    public void Typing_adds_one_character_every_third_or_fourth_frame_never_more_in_a_long_frame_and_a_tap_shows_the_rest()
    {
        var box = Build();
        box.Message.SetMessage("Summer fes<>Next");
        var frameOfEachCharacter = new List<int>();
        // "Summer fes" is ten characters long, so the loop ends when the first page is complete,
        // and no tap has been needed. Frames are numbered from 1.
        for (int frame = 1; box.Page.Length < 10; frame++)
        {
            int before = box.Page.Length;
            box.Host.Frame();
            Assert.InRange(box.Page.Length - before, 0, 1);
            if (box.Page.Length > before) frameOfEachCharacter.Add(frame);
            Assert.True(frame < 60, "the page had not been typed after a second");
        }
        // Pairs each frame number with the next one: characters typed in frames 4, 7 and 11 would
        // give gaps of 3 and 4. Ten characters give nine gaps.
        var gaps = frameOfEachCharacter.Zip(frameOfEachCharacter.Skip(1), (a, b) => b - a);
        Assert.All(gaps, gap => Assert.InRange(gap, 3, 4));
        Assert.Equal("Summer fes", box.Page);

        box.Tap();
        Assert.Equal("", box.Page);
        // Three frames of half a second each type only two characters, so typing is held to at
        // most one character a frame, however much time the frame covers.
        for (int frame = 0; frame < 3; frame++) box.Host.Runtime.Tick(0.5, InputFrame.Idle);
        Assert.Equal("Ne", box.Page);

        box.Tap();
        Assert.Equal("Next", box.Page);
    }

    [Fact]
    public void The_last_pages_tap_hides_the_box_and_the_panel_and_frees_the_gate_and_later_taps_do_nothing()
    {
        var box = Build();
        // Both static flags are raised by hand first, so finding them false afterwards shows that
        // the last tap lowered them.
        ControlTapObject.isShowingMessage = ControlTapObject.isOpenUI = true;
        box.Message.SetMessage("One<>Two");

        Assert.Equal(["One", "Two"], ReadPages(box));

        Assert.False(box.Shown("MessageBox"));
        Assert.False(box.Shown("Panel"));
        Assert.False(box.Shown("Image"));
        Assert.False(ControlTapObject.isShowingMessage || ControlTapObject.isOpenUI);
        // Reading two pages took four taps, so two sounds mean that half of the taps are silent.
        Assert.Equal(2, box.TapSounds);
        box.Tap();
        box.Host.Frames(30);
        // Neither the extra tap nor the thirty frames after it may add a sound or bring text back.
        Assert.Equal((2, ""), (box.TapSounds, box.Page));
    }

    [Fact]
    public void An_empty_page_stands_at_once_with_its_icon_blinking_until_a_tap_turns_it()
    {
        // With no message set the box starts on one empty page, and the speaker's name is cleared.
        var box = Build();
        Assert.Equal("", box.Host.Find("Speaker").Text!.Value);
        box.Message.SetMessage("<>Last");
        var icon = new List<bool>();
        for (int frame = 0; frame < 30; frame++)
        {
            box.Host.Frame();
            icon.Add(box.Shown("Image"));
        }
        Assert.Equal("", box.Page);
        Assert.Contains(true, icon);
        Assert.False(icon[0], "the icon shows before the first blink");
        // Skips the hidden frames at the start and then the first run of shown ones; whatever is
        // left begins with a frame in which the icon is hidden again.
        Assert.True(icon.SkipWhile(shown => !shown).SkipWhile(shown => shown).Any(), "the icon does not blink off again");

        box.Tap();
        // The icon must go with the tap itself, whichever half of its blink it was in.
        Assert.False(box.Shown("Image"));
        box.Host.Frames(30);
        Assert.Equal("Last", box.Page);
    }

    [Fact]
    public void A_button_that_opens_the_box_starts_its_first_page_without_its_own_tap_completing_it()
    {
        var box = Build(opensWith: "A long first page<>Second");
        // The box stands open after Build, so it is hidden here to let the button's click be seen
        // to open it.
        box.Host.Find("MessageBox").SetActive(false);

        box.Host.TapAt(ButtonPoint);

        Assert.True(box.Shown("MessageBox"));
        // A tap runs two frames, time for one typed character at the most; a longer text would
        // mean that the same tap had also completed the page.
        Assert.True(box.Page.Length <= 1, $"the button's tap typed '{box.Page}' at once");
        box.Tap();
        Assert.Equal("A long first page", box.Page);
    }
}
