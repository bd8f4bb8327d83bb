namespace Game;

/// <summary>The separate battle step; never entered (battles run as a screen in the main level).</summary>
public sealed class LogicBattleScene : LogicSceneBase
{
    public int count;
    public int AllCount = 40;
    public float fprogress;
    public bool isLoading = true;
    public int MaxCount = 40;

    public override void Active() => LoadScene("BattleScene");

    public override void OnInit()
    {
        count = 0;
        fprogress = 0;
        isInit = true;
        isLoading = true;
        MaxCount = 40;
    }

    public override void LoadSceneFinish()
    {
        isLoading = true;
        count = 0;
    }

    public override void Update() => UpdateLoadProgress();

    /// <summary>A load takes 40 frames; nothing reads the progress.</summary>
    public void UpdateLoadProgress()
    {
        if (!isLoading)
            return;
        count = Math.Min(count + 1, MaxCount);
        fprogress = count / (float)AllCount;
        if (fprogress >= 1f)
            isLoading = false;
    }

    public override void Deactive()
    {
        OnDestroy();
        isInit = false;
        count = 0;
    }

    public void InitGameBattle()
    {
    }
}
