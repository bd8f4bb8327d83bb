using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The feedback mail. A mail goes out by SMTP on a worker thread behind the waiting overlay; when it
/// fails, or no mail server is configured, the mail application opens with a prepared link instead. Two
/// hidden GM codes typed under the subject "GM" switch on the ad-free mode or grant gems once.
/// </summary>
public class EmailUI : UILogicBase
{
    public const string SubjectPath = "info/zhuti/Input";
    public const string ContentPath = "info/neirong/Input";
    public const string SendPath = "info/Sprite1/Button";
    public const string ClosePath = "info/closeButton";
    public const string SubjectSuffix = " plan1 安卓 ";
    public const float SuccessToastDelay = 1f;

    private InputField? _subject;
    private InputField? _content;
    private bool _sending;

    public static EmailUI Instance => ScreenInstance<EmailUI>.Get();

    /// <summary>A mail is on its way; the send button waits for its outcome.</summary>
    public bool IsSending => _sending;

    /// <summary>Makes the sender for the configured server (tests trust their own mail server's CA here).</summary>
    public Func<MailSettings, FeedbackMailSender> MakeSender = settings => new FeedbackMailSender(settings);

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.EmailUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        _subject = uibase.GameObject.Find(SubjectPath)?.GetComponent<InputField>();
        _content = uibase.GameObject.Find(ContentPath)?.GetComponent<InputField>();
        uibase.AddClick(uibase.GameObject.Find(SendPath), SendEmail);
        uibase.AddClick(uibase.GameObject.Find(ClosePath), Close);
    }

    public override void Destroy()
    {
        _subject = null;
        _content = null;
        base.Destroy();
    }

    public void Close(GameObject go) => CloseUI();

    public void SendEmail(GameObject go)
    {
        if (_sending)
            return;
        var subject = (_subject?.Value ?? "").Trim();
        var content = (_content?.Value ?? "").Trim();
        if (subject.Length == 0)
        {
            PopWordUI.Pop(Language.GetLanguage(Language.qingtianxiezhuti), Color.Red);
            return;
        }
        if (content.Length == 0)
        {
            PopWordUI.Pop(Language.GetLanguage(Language.qingtianxieneirong), Color.Red);
            return;
        }
        if (TryGmCode(subject, content))
            return;
        var settings = DeploymentSettings.Instance.Mail;
        if (settings == null)
        {
            SendFailed("SendEmail failed: no mail server is configured");
            return;
        }
        StartSend(settings, subject, content);
    }

    /// <summary>Subject "GM" or "gm" with a GM code as content, in the Chinese edition: the code's effect, the panel stays.</summary>
    private static bool TryGmCode(string subject, string content)
    {
        if (subject is not ("GM" or "gm") || Language.Type != 1)
            return false;
        var codes = GameCodes.Instance;
        if (codes.AdCodes.Contains(content))
        {
            PopWordUI.Pop("每次游戏观看一个广告后免广告", Color.Green);
            if (AdManager.instance is { } ads)
                ads.SetGM();
            else
                Prefs.SetInt(AdManager.AdPreference, AdManager.GMValue);
            return true;
        }
        if (!codes.GemCodes.Contains(content))
            return false;
        if (Prefs.GetInt(codes.GemCodeKey) != 0)
        {
            PopWordUI.Pop("已使用过该GM", Color.Green);
            return true;
        }
        PopWordUI.Pop("GM获得宝石x" + codes.GemCodeGems, Color.Green);
        GameData.Instance.AddDiamond(codes.GemCodeGems);
        GameData.Instance.Save();
        Prefs.SetInt(codes.GemCodeKey, 1);
        return true;
    }

    /// <summary>The send runs on a worker; its outcome comes back to the main thread at the next frame.</summary>
    private void StartSend(MailSettings settings, string subject, string content)
    {
        var world = World.Current!;
        var message = FeedbackMailSender.Build(settings.Mailbox, subject + SubjectSuffix + Application.DeviceName + Application.Version, content);
        var sender = MakeSender(settings);
        _sending = true;
        WaitLoadingUI.Instance.Show();
        Task.Run(() => sender.Send(message)).ContinueWith(
            t => world.MainThread.Post(_ => SendEnded(t.Exception?.GetBaseException()), null),
            TaskScheduler.Default);
    }

    private void SendEnded(Exception? failure)
    {
        _sending = false;
        WaitLoadingUI.Instance.Hide();
        if (failure != null)
        {
            SendFailed("SendEmail failed: " + FeedbackMailSender.Describe(failure));
            return;
        }
        var panel = mono;
        CloseUI();
        panel?.BehaviourInvoke(() => PopWordUI.Pop(Language.GetLanguage(Language.fasongchenggong), Color.Green), SuccessToastDelay);
    }

    /// <summary>The mail application instead, the failure in the log, and the panel left open with its inputs.</summary>
    private void SendFailed(string why)
    {
        SendEmailUrl();
        Log.Error(why);
    }

    /// <summary>The untrimmed inputs as a "mailto:" link to the feedback mailbox, with the device and the version.</summary>
    public void SendEmailUrl()
    {
        var subject = MyEscapeURL((_subject?.Value ?? "") + " plan1");
        var body = MyEscapeURL((_content?.Value ?? "") + " device=" + Application.DeviceName + " version=" + Application.Version);
        Application.OpenURL("mailto:" + DeploymentSettings.Instance.Mailbox + "?subject=" + subject + "&body=" + body);
        Log.Error("SendEmailUrl");
    }

    /// <summary>UTF-8 percent-encoding, spaces as "%20".</summary>
    public static string MyEscapeURL(string url) => Uri.EscapeDataString(url);
}
