using System.Collections;
using System.Reflection;

namespace Game.Tests.config;

/// <summary>
/// The script class of every scripted skill id, read from the game's own registry: each of its entries makes
/// the skill with one constructor call, and that constructor's type is the class.
/// </summary>
internal static class SkillScriptClasses
{
    private const byte NewObject = 0x73;

    private static readonly Lazy<Dictionary<int, Type>> Classes = new(Read);

    public static IReadOnlyDictionary<int, Type> ById() => Classes.Value;

    private static Dictionary<int, Type> Read()
    {
        var registry = (IDictionary)typeof(SkillManager).GetField("Scripts", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        var classes = new Dictionary<int, Type>();
        foreach (DictionaryEntry entry in registry)
            classes[(int)entry.Key] = ConstructedBy(((Delegate)entry.Value!).Method);
        return classes;
    }

    private static Type ConstructedBy(MethodInfo make)
    {
        var body = make.GetMethodBody()!.GetILAsByteArray()!;
        var at = Array.IndexOf(body, NewObject);
        return make.Module.ResolveMethod(BitConverter.ToInt32(body, at + 1))!.DeclaringType!;
    }
}
