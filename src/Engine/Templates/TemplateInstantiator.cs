namespace Engine;

/// <summary>
/// Builds live objects from a template. The tree is built detached, fields are bound and references
/// resolved, and only then is it attached, so components wake with their fields set, parents first.
/// </summary>
public static class TemplateInstantiator
{
    /// <summary>The template's first root under <paramref name="parent"/> (a new scene root when null).</summary>
    public static GameObject Instantiate(Template template, GameObject? parent, World? world = null)
    {
        var context = new BindContext(template.Source) { Resources = ResourcesOf(parent, world) };
        var root = Build(template.Root, context);
        context.ResolveReferences(root);
        Attach(root, parent, world);
        return root;
    }

    /// <summary>Every root of a level template, as scene roots of <paramref name="world"/>.</summary>
    public static List<GameObject> InstantiateLevel(Template template, World world)
    {
        var built = new List<(GameObject Root, BindContext Context)>();
        foreach (var node in template.Roots)
        {
            var context = new BindContext(template.Source) { Resources = world.Services.Resources };
            built.Add((Build(node, context), context));
        }
        var roots = built.ConvertAll(b => b.Root);
        foreach (var (root, context) in built)
            context.ResolveReferences(root, roots);
        foreach (var root in roots)
            Attach(root, null, world);
        return roots;
    }

    private static BuiltinResources? ResourcesOf(GameObject? parent, World? world) =>
        (parent?.World ?? world ?? World.Current)?.Services.Resources;

    private static void Attach(GameObject root, GameObject? parent, World? world)
    {
        if (parent != null)
            root.SetParent(parent);
        else
            (world ?? World.Current)?.AddRoot(root);
    }

    private static GameObject Build(TemplateNode node, BindContext context)
    {
        var obj = GameObject.CreateDetached(node.Name);
        obj.SetActive(node.Active);
        obj.Layer = node.Layer;
        obj.Transform.LocalPosition = node.Position;
        obj.Transform.LocalEulerAngles = node.Rotation;
        obj.Transform.LocalScale = node.Scale;
        context.NodePath = node.Path;
        foreach (var data in node.Components)
        {
            var type = ComponentRegistry.Find(data.TypeName);
            if (type == null)
            {
                context.Error($"unknown component type \"{data.TypeName}\"");
                continue;
            }
            var component = (Component)Activator.CreateInstance(type)!;
            FieldBinder.Bind(component, data, context);
            obj.AttachComponent(component);
        }
        foreach (var childNode in node.Children)
        {
            var child = Build(childNode, context);
            child.SetParent(obj);
        }
        return obj;
    }
}
