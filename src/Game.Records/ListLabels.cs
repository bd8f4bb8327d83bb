namespace Game;

/// <summary>The text form shows a list by its type, not by its elements.</summary>
public static class ListLabels
{
    public const string I32 = "list<i32>";
    public const string String = "list<string>";

    public static string Of(string elementName) => "list<" + elementName + ">";
}
