/*
 * Builds the stage's map of views from the view counts per area and two lists of moves. Build
 * first makes an entry with a computed position for each name, then writes the under, left and
 * right moves into those entries, so a move can be given only to a view that the counts cover.
 * CameraManager keeps the table it gets from Build and reads positions and cursor targets from it,
 * while Contains answers from a set made once from the same counts.
 */
using System.Numerics;

namespace Yomatsuri.Game.Views;

/// <summary>
/// The stage's 137 views: every name, the panel position that shows it and the moves of its cursors.
/// View "a_n" shows when the panel stands at (−2000 × (a − 1), 2500 × (n − 1)), because the scene lays the
/// view's picture out at the opposite point.
/// </summary>
public static class ViewTable
{
    /// <summary>
    /// With ViewSpacing this puts the panel for view 2_3 at (-2000 × 1, 2500 × 2) = (-2000, 5000).
    /// </summary>
    public const float AreaSpacing = 2000f;
    public const float ViewSpacing = 2500f;

    /// <summary>How many views each area has, area 1 first.</summary>
    public static readonly int[] ViewsPerArea = [38, 32, 35, 25, 7];

    // Each entry: a view and every view whose back move leads to it.
    private static readonly (string Under, string[] From)[] BackMoves =
    [
        ("1_1", ["1_2", "1_3", "1_4", "1_5", "1_6"]),
        ("1_6", ["1_20"]),
        ("1_7", ["1_9", "1_11", "1_15"]),
        ("1_8", ["1_33", "1_35", "1_37"]),
        ("1_9", ["1_10"]),
        ("1_11", ["1_12", "1_13", "1_14"]),
        ("1_15", ["1_16", "1_18", "1_19"]),
        ("1_16", ["1_17"]),
        ("1_20", ["1_21"]),
        ("1_21", ["1_22"]),
        ("1_23", ["1_24", "1_25"]),
        ("1_25", ["1_26", "1_27"]),
        ("1_28", ["1_29", "2_1"]),
        ("1_29", ["1_30", "1_31", "1_32"]),
        ("1_33", ["1_34"]),
        ("1_35", ["1_36"]),
        ("1_37", ["1_38"]),
        ("2_1", ["2_2", "2_10", "2_18", "2_26"]),
        ("2_2", ["2_3", "2_8"]),
        ("2_3", ["2_4", "2_7"]),
        ("2_4", ["2_5", "2_6"]),
        ("2_8", ["2_9"]),
        ("2_10", ["2_11", "2_14"]),
        ("2_11", ["2_12", "2_13", "2_31"]),
        ("2_14", ["2_15", "2_16", "2_17"]),
        ("2_16", ["2_32"]),
        ("2_18", ["2_19", "2_21"]),
        ("2_19", ["2_20"]),
        ("2_21", ["2_22", "2_24"]),
        ("2_22", ["2_23"]),
        ("2_26", ["2_27"]),
        ("2_27", ["2_28", "2_29", "2_30"]),
        ("3_1", ["3_2", "3_6"]),
        ("3_2", ["3_3", "3_4", "3_5"]),
        ("3_6", ["3_7", "3_8", "3_9", "3_10", "3_11", "3_12", "3_13"]),
        ("3_14", ["3_15", "3_16", "3_20", "3_35", "5_1"]),
        ("3_16", ["3_17"]),
        ("3_18", ["3_19"]),
        ("3_20", ["3_21", "3_27"]),
        ("3_21", ["3_22", "3_23", "3_26"]),
        ("3_23", ["3_24", "3_25"]),
        ("3_28", ["3_29", "3_31", "3_32"]),
        ("3_29", ["3_30"]),
        ("3_31", ["3_33"]),
        ("3_32", ["4_1"]),
        ("3_33", ["3_34"]),
        ("4_1", ["4_2", "4_3", "4_9", "4_21"]),
        ("4_3", ["4_4", "4_7", "4_8"]),
        ("4_4", ["4_5", "4_6"]),
        ("4_10", ["4_11", "4_17"]),
        ("4_11", ["4_12", "4_14", "4_15", "4_16"]),
        ("4_12", ["4_13"]),
        ("4_17", ["4_18", "4_19", "4_20", "4_25"]),
        ("4_21", ["4_22", "4_23", "4_24"]),
        ("5_1", ["5_2", "5_3", "5_5"]),
        ("5_3", ["5_4"]),
        ("5_5", ["5_6"]),
    ];

    /// <summary>
    /// A row gives one view's own moves and no reverse is derived: 1_6 leads left to 1_7, and the
    /// way back needs the 1_7 row with 1_6 on its right.
    /// </summary>
    private static readonly (string View, string? Left, string? Right)[] SidewaysMoves =
    [
        ("1_6", "1_7", "1_8"),
        ("1_7", null, "1_6"),
        ("1_8", "1_6", null),
        ("1_20", "1_23", "1_28"),
        ("1_23", null, "1_20"),
        ("1_28", "1_20", null),
        ("3_1", "3_28", "3_14"),
        ("3_14", "3_1", null),
        ("3_18", "3_35", null),
        ("3_28", null, "3_1"),
        ("3_35", null, "3_18"),
        ("4_1", null, "4_10"),
        ("4_10", "4_1", null),
    ];

    /// <summary>Every view name in table order: "1_1" … "1_38", "2_1" … "5_7".</summary>
    public static IEnumerable<string> AllNames()
    {
        for (int area = 1; area <= ViewsPerArea.Length; area++)
            for (int n = 1; n <= ViewsPerArea[area - 1]; n++)
                yield return $"{area}_{n}";
    }

    /// <summary>The panel position that shows the view.</summary>
    public static Vector3 PositionOf(int area, int number) =>
        new(-AreaSpacing * (area - 1), ViewSpacing * (number - 1), 0);

    /// <summary>Builds the whole table, in table order.</summary>
    public static Dictionary<string, CameraPositionInfo> Build()
    {
        // Each call makes new entries, so changing a caller's table leaves the others as they
        // were.
        var table = new Dictionary<string, CameraPositionInfo>();
        for (int area = 1; area <= ViewsPerArea.Length; area++)
            for (int n = 1; n <= ViewsPerArea[area - 1]; n++)
                table.Add($"{area}_{n}", new CameraPositionInfo { Position = PositionOf(area, n) });
        // Turns the list round: the 1_6 row gives view 1_20 the Under move 1_6. An unknown name in
        // From throws here, but an unknown Under is stored, and ChangeCameraPosition then ignores
        // the tap. If a view stood in two rows, the later would win.
        foreach (var (under, from) in BackMoves)
            foreach (var view in from)
                table[view].MoveNames.Under = under;
        // Both sides are written, nulls included, so a second row for a view would replace the
        // first, not add to it.
        foreach (var (view, left, right) in SidewaysMoves)
        {
            table[view].MoveNames.Left = left;
            table[view].MoveNames.Right = right;
        }
        return table;
    }

    /// <summary>
    /// Must stay below ViewsPerArea: static fields are initialised in textual order, and AllNames
    /// reads that array while this set is filled.
    /// </summary>
    private static readonly HashSet<string> Names = new(AllNames());

    public static bool Contains(string? name) => name is not null && Names.Contains(name);
}
