/*
 * Copies an object tree in two passes over one map from each original object, transform and
 * component to its copy. CopyTree first builds the whole tree outside any world and fills the map;
 * RemapReferences then redirects component fields through it. Only after that does Instantiate
 * attach the copy to a parent or world, so wake and enable callbacks triggered by attaching see
 * remapped fields.
 */
using System.Reflection;

namespace Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Scene-reference fields by concrete component type; read and filled only under a lock on the
    /// dictionary itself.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> s_cloneFields = [];

    /// <summary>
    /// Copies an object and its subtree (inactive ones too; each copy keeps its own active flag) under a
    /// parent, or as a scene root. Component fields are copied; references to objects and components inside
    /// the copied tree point at their copies, references outside it stay as they are. Lists and arrays of
    /// such references are copied, so a copy never shares them with its original.
    /// </summary>
    public static GameObject Instantiate(GameObject original, GameObject? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        // Needs the finished map: a component near the root may refer to an object copied much
        // later.
        foreach (var (from, to) in map)
            if (from is Component c)
                RemapReferences((Component)to, c, map);
        if (parent != null)
            copy.SetParent(parent);
        else
            (original.World ?? World.Current)?.AddRoot(copy);
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<object, object> map)
    {
        var copy = CreateDetached(source.Name);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy._activeSelf = source._activeSelf;
        copy.Layer = source.Layer;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalEulerAngles = source.Transform.LocalEulerAngles;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var c in source._components)
        {
            if (c.IsDestroyed)
                continue;
            // The copy is shallow and runs no constructor, so it also takes over the original's
            // owner and lifecycle flags. These are reset below, or the clone would count as
            // already awake and started; its Enabled value is kept.
            var clone = (Component)MemberwiseCopy(c);
            clone.GameObject = null!;
            clone.IsAwake = clone.IsStarted = clone.IsQueuedForStart = clone.IsEnabledState = false;
            clone.IsDestroyed = false;
            clone.UpdateSlot = -1;
            map[c] = clone;
            copy._components.Add(clone);
            clone.GameObject = copy;
        }
        foreach (var child in source._children)
        {
            // Skipped children get no map entry, so a copied reference to one still points at the
            // original.
            if (child.IsDestroyed)
                continue;
            var childCopy = CopyTree(child, map);
            // Linked directly, not through SetParent, because the tree has no world yet and needs
            // no activation work.
            childCopy.Parent = copy;
            copy._children.Add(childCopy);
        }
        return copy;
    }

    private static readonly MethodInfo s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object MemberwiseCopy(object source) => s_memberwiseClone.Invoke(source, null)!;

    private static void RemapReferences(Component clone, Component original, Dictionary<object, object> map)
    {
        foreach (var field in CloneFields(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value is System.Collections.IList list)
                field.SetValue(clone, CopyList(list, map));
            else if (value != null && map.TryGetValue(value, out var mapped))
                field.SetValue(clone, mapped);
        }
        // Runs once this clone's own fields are remapped, though other clones in the tree may
        // still hold references to originals.
        World.Guard(clone, () => clone.OnCloned(original));
    }

    /// <summary>
    /// Keeps length and order, replacing just the items found in the map: [child, outsider, null]
    /// becomes [child's copy, outsider, null].
    /// </summary>
    private static System.Collections.IList CopyList(System.Collections.IList list, Dictionary<object, object> map)
    {
        System.Collections.IList copy = list is Array array
            ? Array.CreateInstance(array.GetType().GetElementType()!, array.Length)
            : ListInstances.New(list.GetType());
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var mapped = item != null && map.TryGetValue(item, out var m) ? m : item;
            // An array has a fixed size and throws on Add, while a new list has no slot to assign
            // by index.
            if (copy is Array)
                copy[i] = mapped;
            else
                copy.Add(mapped);
        }
        return copy;
    }

    private static FieldInfo[] CloneFields(Type type)
    {
        lock (s_cloneFields)
        {
            if (s_cloneFields.TryGetValue(type, out var cached))
                return cached;
            var fields = new List<FieldInfo>();
            // Walks up level by level because reflection on a derived type leaves out private
            // fields of its base classes. Stopping before Component keeps the owner reference set
            // by CopyTree out of the remapping.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (FieldBinder.IsSceneReference(f.FieldType) || FieldBinder.SceneListElement(f.FieldType) != null)
                        fields.Add(f);
            var result = fields.ToArray();
            s_cloneFields[type] = result;
            return result;
        }
    }
}
