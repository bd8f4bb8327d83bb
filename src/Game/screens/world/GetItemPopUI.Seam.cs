namespace Game;

/// <summary>Where the screens that grant rewards hand them over; it shows nothing until the pop-up is built.</summary>
public partial class GetItemPopUI
{
    public List<RewardData> RewardData = [];
    public Action? backAction;

    public static void Open(List<RewardData> data, Action? action)
    {
        Instance.RewardData = data;
        Instance.backAction = action;
    }
}
