using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// New lists of a type known only at run time, for the fields templates and clones fill. The native
/// build keeps no constructor that nothing calls by name; naming the list's here keeps it for every
/// element type a component field declares.
/// </summary>
public static class ListInstances
{
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    public static IList New(Type listType) => (IList)Activator.CreateInstance(listType)!;
}
