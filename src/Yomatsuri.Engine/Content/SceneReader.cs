/*
 * Runs the whole reading of a scene in Read, from files on disk to a draft with named objects and
 * parent links. Files are parsed in parallel and then handled one after another in sorted order,
 * because that order decides object indexes, which duplicate counts as the first, and the order of
 * children. Templates are gathered from all files before any object is expanded, and names are
 * indexed before parents are looked up. References are only collected here; ReferenceResolver
 * works on them afterwards.
 */
using System.Text.Json;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// Reads the files of one scene folder into a <see cref="SceneDraft"/>: parses every file, gathers the templates
/// of all of them, expands templates and repeats, reads the objects, hangs top-level objects under the parent they
/// name, and refuses duplicate names. Every error of every file is collected; nothing stops at the first.
/// </summary>
internal sealed class SceneReader(string contentFolder, ComponentCatalog catalog, PictureFiles pictures)
{
    public const string ScenesFolder = "scenes";
    private static readonly string[] FileKeys = ["templates", "objects"];

    /// <summary>The folder of a scene, under the content folder.</summary>
    public string FolderOf(string sceneName) => Path.Combine(contentFolder, ScenesFolder, sceneName);

    /// <summary>
    /// Returns a draft in all cases handled here, empty when the folder or its files are missing,
    /// so a caller has to look at the draft's errors to know whether it is usable. Progress stands
    /// at 0.7 after parsing and at 0.9 after the objects are read.
    /// </summary>
    public SceneDraft Read(string sceneName, IProgress<float>? progress = null)
    {
        var errors = new ContentErrors();
        var draft = new SceneDraft(sceneName, errors);
        var folder = FolderOf(sceneName);
        var sceneLabel = $"{ScenesFolder}/{sceneName}";
        if (!Directory.Exists(folder))
        {
            errors.Add(sceneLabel, 0, null, null, "the scene folder is missing");
            return draft;
        }
        var files = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories);
        // The file system promises no order, so sorting keeps indexes and messages the same from
        // one machine to the next.
        Array.Sort(files, StringComparer.Ordinal);
        if (files.Length == 0)
        {
            errors.Add(sceneLabel, 0, null, null, "the scene folder holds no .json file");
            return draft;
        }

        // The files are parsed side by side: a stage is many files, and reading them is most of a load's time.
        var parsed = new (DataNode? Root, ContentErrors Errors)[files.Length];
        // Each run writes only its own slot of the array and its own error list, so no lock is
        // needed. The lists are joined below in file order, whichever file finishes first.
        Parallel.For(0, files.Length, i =>
        {
            var fileErrors = new ContentErrors();
            parsed[i] = (ParseFile(files[i], fileErrors), fileErrors);
        });
        var roots = new List<DataNode>(files.Length);
        foreach (var (root, fileErrors) in parsed)
        {
            errors.Absorb(fileErrors);
            if (root is not null) roots.Add(root);
        }
        progress?.Report(0.7f);

        // A template may be written in a later file than the object that uses it, so this has to
        // come before the first expansion.
        var templates = GatherTemplates(roots, errors);
        var expander = new TemplateExpander(templates, errors);
        // The part reader and the field values are given the draft's own reference list, so clicks
        // and component fields end up in one place.
        var objects = new ObjectReader(
            new PartReader(new ShapeReader(pictures), catalog, draft.References),
            new ComponentReader(catalog, new FieldValues(draft.References)),
            errors);
        var topLevel = new List<ObjectPlan>();
        foreach (var root in roots)
        {
            if (root.Get("objects") is not { } list) continue;
            if (list.Kind != DataKind.Array)
            {
                errors.Add(list, null, null, $"\"objects\" is a list of objects, found {list.Describe()}");
                continue;
            }
            // One written entry can become many objects, or none for a repeat of 0. Only the plans
            // returned here count as top-level, the ones whose parent name is looked at below.
            foreach (var node in expander.Expand(list.Items))
                if (objects.Read(node, topLevel: true, draft.Objects) is { } plan) topLevel.Add(plan);
        }
        progress?.Report(0.9f);

        // The order matters: parents are found through the names indexed here.
        IndexNames(draft);
        HangUnderNamedParents(draft, topLevel);
        return draft;
    }

    /// <summary>
    /// Gives the root object, or null when the file has nothing to read on. It runs on several
    /// threads at once, so it writes only to the error list it is given.
    /// </summary>
    private DataNode? ParseFile(string fullPath, ContentErrors errors)
    {
        // Messages show the path from the content folder with forward slashes, such as
        // scenes/Harbour/main.json, on every platform.
        var relative = Path.GetRelativePath(contentFolder, fullPath).Replace(Path.DirectorySeparatorChar, '/');
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(relative, 0, null, null, $"the file cannot be read: {e.Message}");
            return null;
        }
        // The parser and the ContentFile get the same bytes without the mark, so an offset means
        // the same place to both.
        var utf8 = DataParser.WithoutByteOrderMark(bytes);
        var file = ContentFile.Of(relative, utf8);
        DataNode root;
        try
        {
            root = DataParser.Parse(utf8, file, errors);
        }
        catch (JsonException e)
        {
            errors.Add(relative, (int)(e.LineNumber ?? 0) + 1, null, null, $"malformed JSON: {DataParser.Describe(e)}");
            return null;
        }
        if (root.Kind != DataKind.Object)
        {
            errors.Add(root, null, null, $"a scene file is an object {{ \"objects\": [ ... ] }}, found {root.Describe()}");
            return null;
        }
        // An unknown key is reported but does not discard the file; its objects are still read.
        foreach (var m in root.Members)
            if (Array.IndexOf(FileKeys, m.Name) < 0)
                errors.AddAtOffset(file, m.Offset, null, null, $"unknown key '{m.Name}' (known: {string.Join(", ", FileKeys)})");
        return root;
    }

    /// <summary>
    /// The first template of a name wins, in file order, and a later one is reported with the place
    /// of the first. An entry that is not an object does not take the name.
    /// </summary>
    private static Dictionary<string, DataNode> GatherTemplates(List<DataNode> roots, ContentErrors errors)
    {
        var templates = new Dictionary<string, DataNode>(StringComparer.Ordinal);
        var firstAt = new Dictionary<string, DataNode>(StringComparer.Ordinal);
        foreach (var root in roots)
        {
            if (root.Get("templates") is not { } node) continue;
            if (node.Kind != DataKind.Object)
            {
                errors.Add(node, null, null, $"\"templates\" is an object of named templates, found {node.Describe()}");
                continue;
            }
            foreach (var t in node.Members)
            {
                if (t.Value.Kind != DataKind.Object)
                    errors.AddAtOffset(node.File, t.Offset, null, null, $"the template '{t.Name}' is an object, found {t.Value.Describe()}");
                else if (firstAt.TryGetValue(t.Name, out var first))
                    errors.AddAtOffset(node.File, t.Offset, null, null, $"the template '{t.Name}' is already written at {first.File.Path}:{first.Line}");
                else
                {
                    templates[t.Name] = t.Value;
                    firstAt[t.Name] = t.Value;
                }
            }
        }
        return templates;
    }

    private static void IndexNames(SceneDraft draft)
    {
        // Objects without a name are skipped, so there can be several. A duplicate stays in
        // Objects but not in ByName, so lookups by name find the first one.
        foreach (var plan in draft.Objects)
        {
            if (plan.Name.Length == 0) continue;
            if (draft.ByName.TryGetValue(plan.Name, out var first))
                draft.Errors.Add(plan.At, plan.Name, null,
                    $"duplicate object name: '{plan.Name}' is already used at {first.At.File.Path}:{first.At.Line}");
            else
                draft.ByName[plan.Name] = plan;
        }
    }

    /// <summary>A top-level object that names a parent becomes that object's last child, in file order.</summary>
    private static void HangUnderNamedParents(SceneDraft draft, List<ObjectPlan> topLevel)
    {
        foreach (var plan in topLevel)
        {
            if (plan.ParentName is not { } parentName) continue;
            var at = plan.ParentAt!;
            if (!draft.ByName.TryGetValue(parentName, out var parent))
            {
                draft.Errors.Add(at, plan.Name, "parent", $"there is no object named '{parentName}' in scene '{draft.SceneName}'");
                continue;
            }
            // Prevents a ring of parents. If A names B and B names A, A is hung under B first;
            // then the walk up from A reaches B, and B's request is refused and leaves it without
            // a parent.
            if (IsWithin(draft, parent, plan))
            {
                draft.Errors.Add(at, plan.Name, "parent", $"'{parentName}' is '{plan.Name}' itself or inside it, so it cannot be its parent");
                continue;
            }
            // Both directions are set together: IsWithin climbs by ParentIndex for the objects
            // that follow, while Children keeps the order.
            plan.ParentIndex = parent.Index;
            parent.Children.Add(plan);
        }
    }

    /// <summary>Whether <paramref name="candidate"/> is <paramref name="ancestor"/> or hangs under it.</summary>
    private static bool IsWithin(SceneDraft draft, ObjectPlan candidate, ObjectPlan ancestor)
    {
        // Ends at an object with a negative ParentIndex, which has no parent. The loop relies on
        // links being added only after this check, since a ring would keep it going for ever.
        for (var o = candidate; ; o = draft.Objects[o.ParentIndex])
        {
            if (ReferenceEquals(o, ancestor)) return true;
            if (o.ParentIndex < 0) return false;
        }
    }
}
