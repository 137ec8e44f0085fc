/*
 * Checks how scene JSON with templates, repeats and dollar parameters expands into objects, and
 * how mistakes in it are reported. Two tests write a scene into a ContentFolder, load it through a
 * TestHost, run one frame and look the objects up by their expanded names. The mistake test stops
 * earlier: it only calls Prepare on the content source and compares the first error's exact text.
 */
using System.Numerics;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Content;

public class TemplateTests
{
    // A dial box: four dials from one template, each with ten faces from one repeat.
    private const string DialBox = """
        {
          "templates": {
            "Dial": {
              "name": "Dial$n",
              "image": { "shapes": [ { "rect": [80, 120], "color": "$colour" } ] },
              "components": { "Lamp": { "count": "$n", "label": "dial $n" } },
              "children": [
                { "repeat": 10, "name": "Dial$n_Face$i", "position": [0, 0], "step": [0, -5], "text": "$i", "active": false },
              ],
            },
          },
          "objects": [
            {
              "name": "Box",
              "children": [
                { "repeat": [1, 2, 3, 4], "use": "Dial", "with": { "$n": "$each", "$colour": "#336699" }, "position": [-150, 0], "step": [100, 0] },
                { "use": "Dial", "with": { "$n": 9, "$colour": "#000000" }, "name": "SpareDial", "position": [0, 400] },
              ],
            },
          ],
        }
        """;

    [Fact]
    public void A_template_and_repeats_expand_into_named_objects_with_their_parameters()
    {
        using var content = new ContentFolder().Write("scenes/Room/dials.json", DialBox);
        var host = new TestHost(content.Source(), contentFolder: content.Path);
        host.Runtime.LoadScene("Room");
        host.Frame();

        var box = host.Find("Box");
        Assert.Equal(["Dial1", "Dial2", "Dial3", "Dial4", "SpareDial"], box.Children.Select(c => c.Name));
        // Each copy stands at position + index * step, with the index from 0: -150 + 2 * 100 = 50
        // for Dial3. Take(4) leaves out SpareDial, which has its own position and is no part of
        // the repeat.
        Assert.Equal([-150f, -50f, 50f, 150f], box.Children.Take(4).Select(c => c.LocalPosition.X));

        var third = host.Find("Dial3");
        // One parameter fills two kinds of field: "$n" alone reaches the int count as 3, while
        // inside a longer text it is spliced in, giving "dial 3".
        Assert.Equal((3, "dial 3"), (third.GetComponent<Lamp>()!.count, third.GetComponent<Lamp>()!.label));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"Dial3_Face{i}"), third.Children.Select(c => c.Name));
        Assert.Equal("7", host.Find("Dial3_Face7").Text!.Value);
        // A plain repeat count numbers $i from 0, so face 7 lies at 7 * -5 = -35.
        Assert.Equal(new Vector3(0, -35, 0), host.Find("Dial3_Face7").LocalPosition);

        // The caller's own keys win over the template's: the spare dial keeps its name and place.
        var spare = host.Find("SpareDial");
        Assert.Equal(new Vector3(0, 400, 0), spare.LocalPosition);
        Assert.Equal(9, spare.GetComponent<Lamp>()!.count);
        // Overriding the name changes only the object itself: its children are still named from
        // $n, which is 9 here.
        Assert.Equal("Dial9_Face0", spare.Children[0].Name);
    }

    [Fact]
    public void A_template_can_take_the_class_of_its_component_as_a_parameter()
    {
        // Here the parameter stands as a JSON key, not a value, so the expanded key picks the
        // component class.
        using var content = new ContentFolder().Write("scenes/Room/room.json", """
            { "templates": { "Sign": { "components": { "$kind": { "label": "$words" } } } },
              "objects": [
                { "use": "Sign", "name": "Lit", "with": { "$kind": "Lamp", "$words": "open" } },
                { "use": "Sign", "name": "Spare", "with": { "$kind": "Lamp", "$words": "shut" } },
              ] }
            """);
        var host = new TestHost(content.Source(), contentFolder: content.Path);
        host.Runtime.LoadScene("Room");
        host.Frame();

        Assert.Equal("open", host.Find("Lit").GetComponent<Lamp>()!.label);
        Assert.Equal("shut", host.Find("Spare").GetComponent<Lamp>()!.label);
    }

    /// <summary>
    /// Each row pairs an entry for the objects list with its whole expected message. The number
    /// after the file name tells where the mistake is reported: 3 is the entry's own line, 1 the
    /// template's. The misspelt "$digt" gives 1, because it is the template's name that asks for
    /// "$digit" and doesn't find it.
    /// </summary>
    public static TheoryData<string, string> TemplateMistakes() => new()
    {
        { """{ "use": "Face", "name": "F", "with": { "$digit": 1 }, "components": { "$digit": {} } }""", "scenes/Room/room.json:3: object 'F', field 'components': the parameter '$digit' names a component class: give it a text, not 1" },
        { """{ "use": "Drum" }""", "scenes/Room/room.json:3: object '(unnamed)', field 'use': there is no template named 'Drum' (templates: Face)" },
        { """{ "use": "Face", "with": { "$digt": 1 } }""", "scenes/Room/room.json:1: object 'Face$digit', field 'name': there is no parameter '$digit' here (known: $digt); write $$ for a dollar sign" },
        { """{ "repeat": -1, "name": "Row" }""", "scenes/Room/room.json:3: object 'Row', field 'repeat': write a count from 0 to 10000 or a list of values, not -1" },
    };

    [Theory]
    [MemberData(nameof(TemplateMistakes))]
    public void A_template_mistake_is_refused_where_it_is_written(string use, string expected)
    {
        // The expected messages depend on this layout: the template must stay on the first line
        // and the entry on the third. With $$ only double braces insert a value, so the JSON's
        // single braces stay as text.
        using var content = new ContentFolder().Write("scenes/Room/room.json", $$"""
            { "templates": { "Face": { "name": "Face$digit" } },
              "objects": [
                {{use}},
              ] }
            """);

        var error = Assert.Throws<ContentException>(() => content.Source().Prepare("Room"));

        Assert.Equal(expected, error.Errors[0]);
    }
}
