namespace Game;

/// <summary>The 30-element attribute vector of heroes, items and battle units, indexed by <see cref="EAttID"/>.</summary>
public static class AttVector
{
    public static int[] New() => new int[(int)EAttID.EAID_max];

    /// <summary>Adds to one element; an index outside the vector (a bad row) adds nothing.</summary>
    public static void Add(int[] att, int index, int value)
    {
        if (index >= 0 && index < att.Length)
            att[index] += value;
    }
}
