namespace Game;

/// <summary>A random element of a list: the element at a game-rule random index from 0 to its size − 1.</summary>
public static class RandomElement
{
    public static int Index<T>(List<T> list) => BattleFuncion.GetRandom(0, list.Count - 1);

    /// <summary>Removes and returns the element drawn; the list must not be empty.</summary>
    public static T Take<T>(List<T> list)
    {
        var index = Index(list);
        var element = list[index];
        list.RemoveAt(index);
        return element;
    }
}
