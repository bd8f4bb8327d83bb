namespace Game;

/// <summary>A run-wide attribute array of the perk family; nothing reads it.</summary>
public sealed class GlobalAtt : Singleton<GlobalAtt>
{
    public int[] GAtt = new int[(int)EAttID.EAID_max];

    public void Reset() => GAtt = new int[(int)EAttID.EAID_max];

    public int GetGlobalAtt(EAttID id) => GAtt[(int)id];
}
