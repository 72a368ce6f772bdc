/*
 * Parses template files into TemplateNode trees, checks them, and builds scene objects from them.
 * LoadFolders hands each file to LoadText, which stores the parsed tree by name; Validate comes
 * after loading, since it looks up references between templates. Instantiate then builds the
 * objects, binds the fields and awakens the components. Field values stay JSON and go through
 * FieldBinder in both phases, with ShapeResolver answering references from the parsed tree and
 * InstanceResolver from the real copy. Content problems met while loading and validating are added
 * to Report, whereas Get and Instantiate throw ContentException.
 */
using System.Numerics;
using System.Text.Json;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Content;

/// <summary>
/// Every object template of the content folder, by name (the file name without ".json"). Loading reads and checks
/// all files and records each problem in <see cref="Report"/> instead of stopping at the first.
/// </summary>
public sealed class TemplateLibrary
{
    /// <summary>
    /// The "comment" key is accepted but not read, so it can hold notes. A key outside this set is
    /// reported, and the rest of the object is still parsed.
    /// </summary>
    private static readonly HashSet<string> NodeKeys = new(StringComparer.Ordinal)
    {
        "name", "tag", "active", "position", "rotation", "scale", "components", "children", "template", "comment",
    };

    private readonly ComponentRegistry _registry;
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);
    /// <summary>
    /// Set by Validate for ValidateNode to read; null switches the picture check off.
    /// </summary>
    private IReadOnlySet<string>? _pictures;

    public TemplateLibrary(ComponentRegistry registry) => _registry = registry;

    public ContentReport Report { get; } = new();

    public IEnumerable<ObjectTemplate> All => _templates.Values;

    /// <summary>Loads every .json file below the given folders of the content root.</summary>
    public void LoadFolders(string contentRoot, params string[] folders)
    {
        foreach (var folder in folders)
        {
            var dir = System.IO.Path.Combine(contentRoot, folder);
            if (!Directory.Exists(dir))
            {
                Report.Add(folder, "", "the folder is missing from the content");
                continue;
            }

            // The file system promises no order, so sorting keeps the order of reports stable, and
            // also which of two files with the same name is loaded first and kept.
            foreach (var file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                // Forward slashes make the reported paths look the same on Windows and elsewhere.
                var relative = System.IO.Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
                string text;
                try
                {
                    text = File.ReadAllText(file);
                }
                catch (IOException e)
                {
                    Report.Add(relative, "", $"cannot be read: {e.Message}");
                    continue;
                }

                LoadText(System.IO.Path.GetFileNameWithoutExtension(file), relative, text);
            }
        }
    }

    /// <summary>Adds one template from its JSON text.</summary>
    public void LoadText(string name, string file, string json)
    {
        // The first template keeps the name. Folders are not part of it, so props/door.json and
        // rooms/door.json clash as "door".
        if (_templates.TryGetValue(name, out var existing))
        {
            Report.Add(file, name, $"a template named '{name}' already comes from {existing.File}; template names must be unique");
            return;
        }

        try
        {
            // The document is disposed when this block ends, so any JsonElement kept in a node
            // must be a clone.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = ParseNode(file, doc.RootElement, name, name);
            // Null comes back only when the top-level value isn't an object. A template with
            // lesser problems is still stored, so that others can refer to it without further
            // false reports.
            if (root != null)
            {
                _templates[name] = new ObjectTemplate(name, file, root, this);
            }
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, hence the added one.
            Report.Add(file, $"line {(e.LineNumber ?? 0) + 1}", $"is not valid JSON: {e.Message}");
        }
    }

    public bool TryGet(string name, out ObjectTemplate template) => _templates.TryGetValue(name, out template!);

    public ObjectTemplate Get(string name) =>
        _templates.TryGetValue(name, out var t) ? t : throw new ContentException("content", name, $"no template named '{name}'");

    /// <summary>
    /// Checks every field value and every reference of every template; problems go to <see cref="Report"/>.
    /// With <paramref name="pictures"/>, every picture a template names must be among them.
    /// </summary>
    public void Validate(IReadOnlySet<string>? pictures = null)
    {
        _pictures = pictures;
        // Run this once all templates are loaded; a reference to one loaded later would be
        // reported as missing.
        foreach (var template in _templates.Values)
        {
            ValidateNode(template, template.Root, template.Root);
            // Each template gets a fresh set and is reported only if it leads back to itself. If A
            // copies B and B copies B, the report names B but not A.
            if (Reaches(template.Root, template.Name, new HashSet<string>(StringComparer.Ordinal)))
            {
                Report.Add(template.File, template.Name, $"template '{template.Name}' contains itself through its copies of other templates");
            }
        }
    }

    /// <summary>
    /// Copies a template into the scene as the last child of <paramref name="parent"/>. All components of the copy exist
    /// and have their fields set before any create step runs; the create steps then run in tree order.
    /// </summary>
    public SceneObject Instantiate(World world, ObjectTemplate template, SceneObject? parent)
    {
        // Build fills this list depth first, an object's components before those of its children,
        // and both loops below follow that order.
        var created = new List<(Component Component, ComponentNode Node, SceneObject Root)>();
        // Starting the set with the template's own name catches a template that copies itself
        // directly.
        var root = Build(world, template.Root, null, null, created, new HashSet<string>(StringComparer.Ordinal) { template.Name });
        foreach (var (component, node, copyRoot) in created)
        {
            // Paths are resolved from the root of the copy that the component's own template
            // produced, so a nested template's paths mean the same wherever it is placed.
            var resolver = new InstanceResolver(copyRoot, this);
            foreach (var (field, value) in node.Fields)
            {
                // Never null, because ParseComponent drops fields that have no member.
                var member = FieldBinder.FindMember(node.Type, field)!;
                try
                {
                    FieldBinder.SetMember(component, member, value, resolver);
                }
                catch (FormatException e)
                {
                    throw new ContentException(template.File, $"{component.Object.Path}: {node.Type.Name}.{field}", e.Message);
                }
            }
        }

        // A field that fails to bind throws before this line, so the parent doesn't receive a
        // half-bound copy.
        root.SetParent(parent);
        foreach (var (component, _, _) in created)
        {
            world.Awaken(component);
        }

        return root;
    }

    /// <summary>
    /// Creates the object for a node and everything below it. A null copyRoot means that this
    /// object starts a new template copy and becomes the root for its references.
    /// </summary>
    private SceneObject Build(World world, TemplateNode node, SceneObject? parent, SceneObject? copyRoot, List<(Component, ComponentNode, SceneObject)> created, HashSet<string> nesting)
    {
        if (node.TemplateName is { } nestedName)
        {
            // The set holds the templates now being built, from the outermost inwards. A repeated
            // name would recurse without end, so it throws.
            if (!nesting.Add(nestedName))
            {
                throw new ContentException("content", node.Where, $"template '{nestedName}' contains itself");
            }

            // Passing null for copyRoot makes the nested copy the root for its own references.
            var copy = Build(world, Get(nestedName).Root, parent, null, created, nesting);
            // Taking the name out again allows the same template side by side: a room may hold two
            // copies of chair.
            nesting.Remove(nestedName);
            // The placing node overrides the nested root. Its name is always applied, its
            // transform parts and tag only where given, and its active flag can switch the copy
            // off but not switch on a root that its own template turned off.
            copy.Name = node.Name;
            ApplyTransform(copy, node);
            if (!node.Active)
            {
                copy.SetActive(false);
            }

            if (node.Tag.Length > 0)
            {
                copy.Tag = node.Tag;
            }

            return copy;
        }

        var o = world.CreateObject(node.Name, parent);
        o.Tag = node.Tag;
        o.SetActive(node.Active);
        ApplyTransform(o, node);
        // Only the first object of a copy arrives without a root; its descendants get this one
        // passed down.
        copyRoot ??= o;
        foreach (var cn in node.Components)
        {
            var component = (Component)Activator.CreateInstance(cn.Type)!;
            o.Attach(component);
            created.Add((component, cn, copyRoot));
        }

        foreach (var child in node.Children)
        {
            Build(world, child, o, copyRoot, created, nesting);
        }

        return o;
    }

    private static void ApplyTransform(SceneObject o, TemplateNode node)
    {
        // A part that is null leaves the present value alone: the default on a new object, the
        // nested template's own on a copy.
        if (node.Position is { } p)
        {
            o.LocalPosition = p;
        }

        if (node.Rotation is { } r)
        {
            o.LocalRotation = r;
        }

        if (node.Scale is { } s)
        {
            o.LocalScale = s;
        }
    }

    /// <summary>
    /// Returns null only if the element isn't an object. Other problems are reported and parsing
    /// goes on, so one load can show several mistakes.
    /// </summary>
    private TemplateNode? ParseNode(string file, JsonElement e, string defaultName, string where)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Report.Add(file, where, "an object must be written as a JSON object { ... }");
            return null;
        }

        foreach (var p in e.EnumerateObject())
        {
            if (!NodeKeys.Contains(p.Name))
            {
                Report.Add(file, where, $"unknown key '{p.Name}'; an object may have {string.Join(", ", NodeKeys.Order())}");
            }
        }

        // A written name also replaces the last part of the place used in reports: if the root in
        // hall.json is named Foyer, its children appear as Foyer/... in messages.
        var name = Text(file, where, e, "name") ?? defaultName;
        where = where == defaultName && name == defaultName ? where : ReplaceLast(where, name);
        var node = new TemplateNode
        {
            Name = name,
            Where = where,
            Tag = Text(file, where, e, "tag") ?? "",
            Active = !e.TryGetProperty("active", out var active) || active.ValueKind != JsonValueKind.False,
            Position = Vector(file, where, e, "position"),
            Rotation = e.TryGetProperty("rotation", out var rot) && rot.ValueKind == JsonValueKind.Number ? (float)rot.GetDouble() : null,
            Scale = Scale(file, where, e),
            TemplateName = Text(file, where, e, "template"),
        };

        if (e.TryGetProperty("components", out var components))
        {
            // The components are still parsed after this report, so mistakes inside them show up
            // in the same load.
            if (node.TemplateName != null)
            {
                Report.Add(file, where, "a copy of another template cannot add components; put them in that template");
            }

            foreach (var c in components.EnumerateArray())
            {
                if (ParseComponent(file, where, c) is { } cn)
                {
                    node.Components.Add(cn);
                }
            }
        }

        if (e.TryGetProperty("children", out var children))
        {
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var child in children.EnumerateArray())
            {
                // The name is read ahead of ParseNode so that reports about the child can already
                // name it. "?" stands in for a missing one, so two unnamed children also count as
                // duplicates.
                var childName = child.ValueKind == JsonValueKind.Object && child.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "?";
                if (ParseNode(file, child, childName, $"{where}/{childName}") is { } childNode)
                {
                    // References find children by name and take the first match, so a second child
                    // of that name could not be reached by path.
                    if (!names.Add(childNode.Name))
                    {
                        Report.Add(file, childNode.Where, "two children of one object share this name; paths must be unique");
                    }

                    node.Children.Add(childNode);
                }
            }
        }

        return node;
    }

    private ComponentNode? ParseComponent(string file, string where, JsonElement c)
    {
        if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
        {
            Report.Add(file, where, "each component needs a \"type\" naming its class");
            return null;
        }

        var type = _registry.Find(typeName.GetString()!);
        if (type == null)
        {
            Report.Add(file, where, $"unknown component type '{typeName.GetString()}'");
            return null;
        }

        var node = new ComponentNode { Type = type };
        foreach (var p in c.EnumerateObject())
        {
            if (p.Name == "type")
            {
                continue;
            }

            // Leaving the field out of the node is what lets Validate and Instantiate look up
            // members without a null check.
            if (FieldBinder.FindMember(type, p.Name) == null)
            {
                Report.Add(file, $"{where}: {type.Name}", $"unknown field '{p.Name}'; its fields are {string.Join(", ", FieldBinder.MemberNames(type))}");
                continue;
            }

            // The clone outlives the JsonDocument, which LoadText disposes; values are read again
            // for each copy.
            node.Fields.Add((p.Name, p.Value.Clone()));
        }

        return node;
    }

    /// <summary>Whether the subtree, following copies of other templates, ever copies <paramref name="target"/>.</summary>
    private bool Reaches(TemplateNode node, string target, HashSet<string> seen)
    {
        // The seen set ends the walk when other templates form a loop among themselves, and saves
        // visiting a shared one twice. Names that don't exist are passed over, since ValidateNode
        // reports them.
        if (node.TemplateName is { } nested)
        {
            if (nested == target)
            {
                return true;
            }

            if (seen.Add(nested) && _templates.TryGetValue(nested, out var t) && Reaches(t.Root, target, seen))
            {
                return true;
            }
        }

        return node.Children.Any(c => Reaches(c, target, seen));
    }

    /// <summary>
    /// Covers the nodes written in this template only. The inside of a nested template is checked
    /// when Validate comes to that template.
    /// </summary>
    private void ValidateNode(ObjectTemplate template, TemplateNode root, TemplateNode node)
    {
        if (node.TemplateName is { } nested && !_templates.ContainsKey(nested))
        {
            Report.Add(template.File, node.Where, $"no template named '{nested}'");
        }

        // Built on the template's root rather than this node, because paths start at the root of
        // the copy.
        var resolver = new ShapeResolver(root, this);
        foreach (var cn in node.Components)
        {
            foreach (var (field, value) in cn.Fields)
            {
                var member = FieldBinder.FindMember(cn.Type, field)!;
                try
                {
                    // The result is dropped; what matters is whether the conversion throws, which
                    // reports a bad value before any copy is made.
                    FieldBinder.Convert(value, MemberType(member), resolver);
                    if (_pictures != null && value.ValueKind == JsonValueKind.String && member.IsDefined(typeof(PictureReferenceAttribute), true)
                        && !_pictures.Contains(value.GetString()!))
                    {
                        Report.Add(template.File, $"{node.Where}: {cn.Type.Name}.{field}", $"no picture named '{value.GetString()}' in art/");
                    }
                }
                catch (FormatException e)
                {
                    Report.Add(template.File, $"{node.Where}: {cn.Type.Name}.{field}", e.Message);
                }
            }
        }

        foreach (var child in node.Children)
        {
            ValidateNode(template, root, child);
        }
    }

    private static Type MemberType(System.Reflection.MemberInfo m) =>
        m is System.Reflection.PropertyInfo p ? p.PropertyType : ((System.Reflection.FieldInfo)m).FieldType;

    /// <summary>
    /// A missing key gives null silently, a value of the wrong kind gives null with a report.
    /// </summary>
    private string? Text(string file, string where, JsonElement e, string key)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return null;
        }

        if (v.ValueKind != JsonValueKind.String)
        {
            Report.Add(file, where, $"\"{key}\" must be a text");
            return null;
        }

        return v.GetString();
    }

    private Vector3? Vector(string file, string where, JsonElement e, string key)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return null;
        }

        // Entries that aren't numbers are filtered out, and the length comparison then notices
        // them: [1, "a", 2] leaves two numbers from three entries. A value that isn't an array
        // yields no numbers, so the first test already fails and GetArrayLength isn't called on
        // it.
        var numbers = v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().Where(x => x.ValueKind == JsonValueKind.Number).Select(x => (float)x.GetDouble()).ToArray() : Array.Empty<float>();
        if (numbers.Length is < 2 or > 3 || numbers.Length != v.GetArrayLength())
        {
            Report.Add(file, where, $"\"{key}\" must be [x, y] or [x, y, z]");
            return null;
        }

        return new Vector3(numbers[0], numbers[1], numbers.Length > 2 ? numbers[2] : 0);
    }

    private Vector3? Scale(string file, string where, JsonElement e)
    {
        // A single number scales X and Y but leaves depth alone: 2 becomes (2, 2, 1).
        if (e.TryGetProperty("scale", out var s) && s.ValueKind == JsonValueKind.Number)
        {
            var k = (float)s.GetDouble();
            return new Vector3(k, k, 1);
        }

        var v = Vector(file, where, e, "scale");
        // Vector fills a missing Z with 0, which would flatten the object, so [2, 3] becomes (2,
        // 3, 1). A written 0 is changed to 1 as well.
        return v is { } scale && scale.Z == 0 ? scale with { Z = 1 } : v;
    }

    /// <summary>
    /// Given "room/?" and "lamp" this returns "room/lamp"; without a slash the name replaces the
    /// whole text.
    /// </summary>
    private static string ReplaceLast(string where, string name)
    {
        var slash = where.LastIndexOf('/');
        return slash < 0 ? name : where[..(slash + 1)] + name;
    }

    /// <summary>Resolves references inside a real copy.</summary>
    private sealed class InstanceResolver : IReferenceResolver
    {
        private readonly SceneObject _root;
        private readonly TemplateLibrary _library;

        public InstanceResolver(SceneObject root, TemplateLibrary library)
        {
            _root = root;
            _library = library;
        }

        public SceneObject? ResolveObject(string path) =>
            path is "" or "." ? _root : _root.Find(path) ?? throw new FormatException($"no object at path '{path}'");

        /// <summary>
        /// Takes the first component whose class is the wanted type or derives from it.
        /// ResolveObject throws here rather than returning null, so the result can be used
        /// directly.
        /// </summary>
        public object? ResolveComponent(string path, Type componentType) =>
            ResolveObject(path)!.Components.FirstOrDefault(componentType.IsInstanceOfType)
            ?? throw new FormatException($"the object at '{path}' has no {componentType.Name}");

        public ObjectTemplate? ResolveTemplate(string name) =>
            _library.TryGet(name, out var t) ? t : throw new FormatException($"no template named '{name}'");
    }

    /// <summary>Checks references against a template's shape without building it.</summary>
    private sealed class ShapeResolver : IReferenceResolver
    {
        private readonly TemplateNode _root;
        private readonly TemplateLibrary _library;

        public ShapeResolver(TemplateNode root, TemplateLibrary library)
        {
            _root = root;
            _library = library;
        }

        /// <summary>
        /// No object exists yet, so null is returned; a bad path shows itself through the exception
        /// from FindNode.
        /// </summary>
        public SceneObject? ResolveObject(string path)
        {
            _ = FindNode(path);
            return null;
        }

        public object? ResolveComponent(string path, Type componentType)
        {
            var node = FindNode(path);
            // A node that copies a template gets its components from that template's root, so the
            // search looks there.
            var components = node.TemplateName is { } n && _library.TryGet(n, out var nested) ? nested.Root.Components : node.Components;
            if (!components.Any(c => componentType.IsAssignableFrom(c.Type)))
            {
                throw new FormatException($"the object at '{path}' has no {componentType.Name}");
            }

            return null;
        }

        public ObjectTemplate? ResolveTemplate(string name) =>
            _library._templates.ContainsKey(name) ? null : throw new FormatException($"no template named '{name}'");

        /// <summary>
        /// Follows a path through the parsed nodes, matching names exactly. Empty parts are
        /// skipped, so "a//b" is the same as "a/b".
        /// </summary>
        private TemplateNode FindNode(string path)
        {
            var node = _root;
            if (path is "" or ".")
            {
                return node;
            }

            foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            {
                // Steps into a nested template where the node copies one: with lamp copying a
                // template whose root has a child bulb, "lamp/bulb" is found.
                var children = node.TemplateName is { } n && _library.TryGet(n, out var nested) ? nested.Root.Children : node.Children;
                node = children.FirstOrDefault(c => c.Name == part) ?? throw new FormatException($"no object at path '{path}'");
            }

            return node;
        }
    }
}
