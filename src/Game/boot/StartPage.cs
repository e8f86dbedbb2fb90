using System.Globalization;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Sdk;
using Game.Server;
using Game.Tables;
using Game.Ui;
using Game.Util;
using Protocol;

namespace Game.Boot;

/// <summary>
/// The boot screen: decides review mode, loads the tables and the record, waits for the start button, checks the
/// data version (downloading new tables or pointing at a new package), connects to the server and opens the main
/// scene once its progress bar is full.
/// </summary>
public sealed class StartPage : Behaviour
{
    public enum State
    {
        Start = 0,
        Wait = 1,
        CheckVersion = 2,
        UpdateTbl = 3,
        UpdatePackage = 4,
        Connect = 5,
        EnterGame = 6,

        /// <summary>The server is being started again; the connect follows once it has an address or failed again.</summary>
        AwaitServer = 7,
    }

    public enum EUpdateType
    {
        Config = 1,
        Package = 2,
    }

    public GameObject BgObj = null!;
    public GameObject BgAuditObj = null!;
    public Button StartBtn = null!;
    public Toggle AgreeToggle = null!;
    public Slider ProgressSlider = null!;

    /// <summary>The loading line above the bar; with the bar, hidden while the start button waits for the player.</summary>
    public GameObject? LoadingText;
    public Button UserAgreement = null!;
    public Button CloseUserAgreement = null!;
    public GameObject AgreementInfo = null!;
    public GameObject TipsObj = null!;
    public Text Tips = null!;
    public Button SureTipBtn = null!;

    /// <summary>Presses start by itself as soon as it can (a run with nobody at the window).</summary>
    public bool AutoStart;

    private readonly List<PlainGet> _gets = new();
    private State _state = State.Start;
    private VersionJson? _json;
    private VersionJson? _version;
    private float _currentPro;
    private float _progress;
    private Action? _tipsSureAction;
    private ButtonBindings? _buttons;
    private bool _auditChecking;
    private bool _loaded;
    private bool _sceneRequested;

    public State CurrentState => _state;

    public float Progress => _currentPro;

    private static SDKManager Sdk => SDKManager.Instance!;

    public void SetProgress(float process) => _progress = process;

    public void OnClickStartBtn()
    {
        // Until the tables and the record are loaded there is nothing to connect with.
        if (!_loaded || _state != State.Start)
        {
            return;
        }
        // Playing means accepting the agreement; with the toggle off the press says so and starts nothing.
        if (!AgreeToggle.IsOn)
        {
            ShowTips("start_agree_required", () => TipsObj.SetActive(false));
            return;
        }
        Sdk.ClickLogin();
        if (!Sdk.BeCheckUpdate())
        {
            _state = State.Connect;
        }
        else if (_version == null)
        {
            _state = State.CheckVersion;
        }
        else
        {
            _state = StateFor(_version);
        }
    }

    public void OnClickUserAgreement() => AgreementInfo.SetActive(true);

    public void OnClickCloseAgreement() => AgreementInfo.SetActive(false);

    public void OnClickSureTipBtn() => _tipsSureAction?.Invoke();

    /// <summary>One GET of a plain address, finished in a later frame.</summary>
    public void Request(string url, Action<string> successAction, Action errorAction) => _gets.Add(new PlainGet(url, successAction, errorAction));

    protected override void Awake() => _buttons = ButtonBindings.Bind(
        (StartBtn, OnClickStartBtn), (UserAgreement, OnClickUserAgreement), (CloseUserAgreement, OnClickCloseAgreement), (SureTipBtn, OnClickSureTipBtn));

    protected override void OnDestroy() => _buttons?.Unbind();

    protected override void Start()
    {
        StartBtn.GameObject.SetActive(false);
        TipsObj.SetActive(false);
        AgreementInfo.SetActive(false);
        ProgressSlider.Value = 0f;
        if (Sdk.BeCheckAudit())
        {
            Sdk.CheckAuditTime();
        }
        // Before the first frame: the background of the review decision known so far, never both drawn.
        BgObj.SetActive(!Sdk.InAudit);
        BgAuditObj.SetActive(Sdk.InAudit);
    }

    protected override void Update(float dt)
    {
        if (!_auditChecking && (NetWork.Instance?.IsReady ?? true))
        {
            _auditChecking = true;
            CheckAuditFromServer();
        }
        _gets.RemoveAll(get => get.Poll());
        // Pressed before the states are stepped, as a press by hand is, so the version check runs in this frame.
        if (AutoStart && _loaded && _state == State.Start)
        {
            OnClickStartBtn();
        }
        switch (_state)
        {
            case State.Start:
                StartBtn.GameObject.SetActive(_loaded);
                break;
            case State.Wait:
                StartBtn.GameObject.SetActive(false);
                break;
            case State.CheckVersion:
                CheckVersion();
                break;
            case State.UpdateTbl:
                UpdateTables();
                break;
            case State.UpdatePackage:
                UpdatePackage();
                break;
            case State.Connect:
                ConnectServer();
                break;
            case State.AwaitServer:
                if (NetWork.Instance?.IsReady ?? true)
                {
                    _state = State.Wait;
                    Connect();
                }
                break;
            case State.EnterGame:
                SetProgress(1f);
                _state = State.Wait;
                break;
        }
        // "Loading" beside a ready start button would say two things at once.
        ShowLoading(_state != State.Start || !_loaded);
        StepProgress();
    }

    private void ShowLoading(bool show)
    {
        LoadingText?.SetActive(show);
        ProgressSlider.GameObject.SetActive(show);
    }

    // The bar shows each milestone in the frame its work starts and never holds the game back once the work is
    // done: the frame the connect answers, the main scene is asked for.
    private void StepProgress()
    {
        if (_currentPro < _progress)
        {
            _currentPro = _progress;
            ProgressSlider.Value = _currentPro;
        }
        if (_currentPro >= 1f && !_sceneRequested)
        {
            _sceneRequested = true;
            SceneLoader.Instance?.Load();
        }
    }

    private void CheckAuditFromServer()
    {
        if (!Sdk.BeCheckUpdate())
        {
            CheckAuditFromServerBack();
            return;
        }
        Log.Info("检查Audit");
        Request(VersionUrl(), text =>
        {
            var answer = WireJson.Deserialize<VersionJson>(text);
            _json = answer;
            Prefs.SetInt(DataManager.InAuditKey, answer.Audit);
            Sdk.SetInAudit(answer.Audit == 1);
            CheckAuditFromServerBack();
        }, () =>
        {
            Log.Info("检查Audit失败");
            CheckAuditFromServerBack();
        });
    }

    private void CheckAuditFromServerBack()
    {
        _state = State.Start;
        BgObj.SetActive(!Sdk.InAudit);
        BgAuditObj.SetActive(Sdk.InAudit);
        TableManager.Init();
        if (Sdk.InAudit)
        {
            ReviewTables.UseShipped();
        }
        DataManager.Instance!.Init();
        SetProgress(0f);
        AudioManager.Instance?.PlayMain();
        _loaded = true;
    }

    private void CheckVersion()
    {
        Log.Info("检查Version");
        _state = State.Wait;
        SetProgress(0.3f);
        if (_json == null)
        {
            Log.Info("更新失败，直接进入游戏");
            _state = State.Connect;
        }
        else if (DataManager.Instance!.Version < _json.Version && Sdk.InAudit && (EUpdateType)_json.UpdateType == EUpdateType.Config)
        {
            // A download holds normal tables; review mode keeps the shipped review set, and the version stays for later.
            Log.Info("review mode: the tables of version " + _json.Version + " are not downloaded; the shipped review set stays");
            _state = State.Connect;
        }
        else if (DataManager.Instance.Version < _json.Version)
        {
            _version = _json;
            _state = StateFor(_json);
        }
        else
        {
            Log.Info("最新版本，进入游戏");
            _state = State.Connect;
        }
    }

    // A version of an unknown update type cannot be applied; the boot goes on with the data it has.
    private static State StateFor(VersionJson version)
    {
        switch ((EUpdateType)version.UpdateType)
        {
            case EUpdateType.Config:
                return State.UpdateTbl;
            case EUpdateType.Package:
                return State.UpdatePackage;
            default:
                Log.Error("version " + version.Version + " has the unknown update type " + version.UpdateType + "; going on with the current data");
                return State.Connect;
        }
    }

    private void UpdateTables()
    {
        var version = _version!;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "版本低，开始更新:{0}", version.UpdateURL));
        _state = State.Wait;
        SetProgress(0.6f);
        Request(version.UpdateURL, text =>
        {
            if (TableDownload.Apply(WireJson.Deserialize<TableJson>(text)))
            {
                DataManager.Instance!.Version = version.Version;
                Log.Info("更新完成，进入游戏");
            }
            else
            {
                Log.Error("更新未完成，下次启动时重试");
            }
            _state = State.Connect;
        }, () =>
        {
            Log.Info("更新失败，直接进入游戏");
            _state = State.Connect;
        });
    }

    private void UpdatePackage()
    {
        _state = State.Wait;
        var url = _version!.UpdateURL;
        // The host opens only web addresses: the answer comes from outside.
        ShowTips("start_updatepackage", () => Sdk.OpenUrl(url));
    }

    private void ConnectServer()
    {
        SetProgress(0.8f);
        DataManager.Instance!.Init();
        _state = State.Wait;
        Connect();
    }

    private void Connect()
    {
        if (NetWork.Instance is { } network && network.IsReady && network.ServerAddress.Length == 0)
        {
            Log.Error("connect: no game server" + (network.Failure is { } why ? " (" + why + ")" : ""));
        }
        NetWork.Instance!.Connect(DataManager.Instance!.PlayerData.GUID, connected =>
        {
            if (connected)
            {
                _state = State.EnterGame;
                return;
            }
            Action retry = () =>
            {
                TipsObj.SetActive(false);
                // The step that failed runs again: a server that never started is started afresh before the connect.
                if (NetWork.Instance?.RestartServer() ?? false)
                {
                    _state = State.AwaitServer;
                    return;
                }
                Connect();
            };
            // A server that never started says why (the embedded server's words); a network fault gets the network message.
            if (NetWork.Instance?.Failure is { Length: > 0 } why)
            {
                ShowText(why, retry);
            }
            else
            {
                ShowTips("connect_fail", retry);
            }
        });
    }

    private void ShowTips(string key, Action onSure) => ShowText(LocalizationManager.Instance?.GetString(key) ?? key, onSure);

    private void ShowText(string text, Action onSure)
    {
        Tips.Value = text;
        _tipsSureAction = onSure;
        TipsObj.SetActive(true);
    }

    private string VersionUrl()
    {
        var url = Sdk.GetVersionURL();
        return url.Length > 0 ? url : (NetWork.Instance?.ServerAddress.TrimEnd('/') ?? "") + "/version";
    }
}
