/*
 * Feeds ContentChecker a small stage whose locks are broken on purpose and expects exactly the
 * messages it should report. One judge reads a dial and the other a push button, so both kinds of
 * lock are covered. The messages are compared as an ordered list, so a new check that fires on
 * this content, or a change in their order, fails the test.
 */
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game;
using Yomatsuri.Tests.Content;

namespace Yomatsuri.Tests.Game.Puzzles;

public class LockContentCheckTests
{
    [Fact]
    public void The_check_refuses_a_lock_that_could_never_open()
    {
        using var content = new ContentFolder().Write("scenes/Stage1Scene/locks.json", """
            { "objects": [
              { "name": "Closed" },
              { "name": "Dial1", "tapArea": { "size": [200, 200] },
                "components": { "InputPadLock": { "EnableCameraPositionName": "2_20", "Objects": ["Dial1_Face0", "Dial1_Face1"] } },
                "children": [ { "name": "Dial1_Face0" }, { "name": "Dial1_Face1" } ] },
              { "name": "JudgePadLock", "components": { "JudgePadLock": {
                "InputPadLocks": ["Dial1"], "AnswerIndexes": [2], "InputPositionName": "9_9", "Stage1_2_19_1": "Closed" } } },
              { "name": "Knob", "tapArea": { "size": [200, 200] },
                "components": { "InputShrine": { "EnableCameraPositionName": "4_13", "LRDiv": 0 } } },
              { "name": "JudgeShrine", "components": { "JudgeShrine": {
                "InputShrines": ["Knob"], "AnswerIndexes": [0, 1], "InputPositionName": "4_13",
                "Stage1_4_13_1": "Closed", "Stage1_4_13_2": "Closed" } } },
            ] }
            """);

        // The folder holds a single file, so messages about missing folders are expected here and
        // are filtered out.
        var errors = ContentChecker.CheckAll(content.Path, [typeof(Component).Assembly, GameAssembly.Assembly])
            .Where(e => !e.EndsWith("folder is missing"));

        // Dial1 has two faces, so an answer of 2 is out of reach. Knob, the only button, adds its
        // LRDiv of 0, so the 1 in the answer [0, 1] can never be entered, and two values cannot
        // match a lock that compares six presses.
        Assert.Equal(
        [
            "scenes/Stage1Scene: object 'JudgePadLock', JudgePadLock, field 'InputPositionName': '9_9' is no view of the stage",
            "scenes/Stage1Scene: object 'JudgePadLock', JudgePadLock, field 'AnswerIndexes': dial 1 has faces 0 to 1, so it can never show 2",
            "scenes/Stage1Scene: object 'JudgePadLock', JudgePadLock, field 'Stage1_2_19_2': name the lock's picture of this name",
            "scenes/Stage1Scene: object 'Knob', InputShrine, field 'ButtonOn': name the button's pushed-in picture",
            "scenes/Stage1Scene: object 'JudgeShrine', JudgeShrine, field 'AnswerIndexes': the lock compares the last 6 presses but the answer gives 2",
            "scenes/Stage1Scene: object 'JudgeShrine', JudgeShrine, field 'AnswerIndexes': no button of the lock adds 1",
        ], errors);
    }
}
