using Engine.Core;
using Engine.Injection;
using Engine.Logging;
using Engine.Preferences;
using Engine.Scenes;

namespace VexoSubmodules.VexoCommon.Cheats;

/// <summary>
/// The hidden developer toolbar: a canvas of its own with one button per cheat tool, each opening a panel
/// from the "CheatPanels" resources. Off for players; the on/off state is kept in a preference, which is
/// cleared at every start on a device outside the trusted list. A development build starts it on.
/// </summary>
public sealed class CheatService : Behaviour
{
    public const string CHEAT_SERVICE_PREFS_KEY = "q7RvXe2KpL9tWm4Zc";
    public const string CHEAT_PANELS_DIR = "CheatPanels";

    /// <summary>Toolbar button copies are named this followed by their tool identifier.</summary>
    public const string TOOL_BUTTON_NAME_PREFIX = "btnCheatTool_";

    private DiContainer? _diContainer;
    private SceneObject? _toolBar;
    private SceneObject? _canvas;
    private BtnCheatTool? _btnCheatToolReference;
    private Transform? _cheatPanelsParent;
    [NotCopied] private bool _isEnabled;
    [NotCopied] private BaseCheatPanel? _openedCheatPanel;

    public bool IsEnabled => _isEnabled;

    /// <summary>The panel open now, or null.</summary>
    public BaseCheatPanel? OpenedCheatPanel => Alive(_openedCheatPanel) ? _openedCheatPanel : null;

    public void Construct(DiContainer diContainer) => _diContainer = diContainer;

    internal void Configure(SceneObject canvas, SceneObject toolBar, BtnCheatTool btnCheatToolReference, Transform cheatPanelsParent)
    {
        _canvas = canvas;
        _toolBar = toolBar;
        _btnCheatToolReference = btnCheatToolReference;
        _cheatPanelsParent = cheatPanelsParent;
    }

    protected override void Awake()
    {
        // Off until the start has decided otherwise, so nothing the preferences do can leave the toolbar showing.
        _isEnabled = false;
        Setup.Require(_canvas, nameof(_canvas), this).SetActive(false);
        if (!TrustedDevicesData.IsThisDeviceTrusted())
            Prefs.SetInt(CHEAT_SERVICE_PREFS_KEY, 0);
        if (EngineHost.Current.Platform.IsDevelopmentBuild || Prefs.GetInt(CHEAT_SERVICE_PREFS_KEY) == 1)
            Enable();
        else
            Disable();
        CreateToolButtons();
    }

    public void Enable()
    {
        _isEnabled = true;
        Setup.Require(_canvas, nameof(_canvas), this).SetActive(true);
        Prefs.SetInt(CHEAT_SERVICE_PREFS_KEY, 1);
    }

    public void Disable()
    {
        _isEnabled = false;
        Setup.Require(_canvas, nameof(_canvas), this).SetActive(false);
        Prefs.SetInt(CHEAT_SERVICE_PREFS_KEY, 0);
    }

    public void Toggle()
    {
        if (_isEnabled)
            Disable();
        else
            Enable();
    }

    public void OpenToolBar() => Setup.Require(_toolBar, nameof(_toolBar), this).SetActive(true);

    public void CloseToolBar() => Setup.Require(_toolBar, nameof(_toolBar), this).SetActive(false);

    /// <summary>Replaces the open panel with the tool's panel, made through the container so its services are filled in.</summary>
    public void CheatToolClick(string cheatToolId)
    {
        DestroyOpenedCheatPanelIfNeed();
        var path = CHEAT_PANELS_DIR + "/" + cheatToolId;
        var template = EngineHost.Current.Resources.LoadTemplate(path);
        if (template is null)
        {
            Log.Error($"Cheat tool {cheatToolId} has no panel template: nothing is registered under {path}.");
        }
        else
        {
            var container = Setup.Require(_diContainer, nameof(_diContainer), this);
            var panelObject = container.Instantiate(template, Setup.Require(_cheatPanelsParent, nameof(_cheatPanelsParent), this));
            _openedCheatPanel = panelObject.GetComponent<BaseCheatPanel>();
            if (_openedCheatPanel is null)
            {
                Log.Error($"Panel template {path} carries no cheat panel component.");
                Destroy(panelObject);
            }
            else
            {
                _openedCheatPanel.Open();
            }
        }
        CloseToolBar();
    }

    /// <summary>Every tool list of the "CheatPanels" folder, by order; a list that cannot be read is logged and left out.</summary>
    public CheatToolList[] LoadAllCheatToolLists()
    {
        var resources = EngineHost.Current.Resources;
        var lists = new List<CheatToolList>();
        foreach (var path in resources.List(CHEAT_PANELS_DIR))
        {
            if (!Path.GetFileName(path).StartsWith(CheatToolList.FILE_PREFIX, StringComparison.Ordinal))
                continue;
            try
            {
                lists.Add(CheatToolList.Parse(resources.LoadText(path) ?? "", path));
            }
            catch (InvalidDataException e)
            {
                Log.Error(e.Message);
            }
        }
        return [.. lists.OrderBy(list => list.Order)];
    }

    public void CreateToolButtons()
    {
        var model = Setup.Require(_btnCheatToolReference, nameof(_btnCheatToolReference), this);
        foreach (var id in LoadAllCheatToolLists().SelectMany(list => list.GetIds()))
        {
            var copy = SceneObject.Instantiate(model, model.Transform.Parent);
            copy.SceneObject.Name = TOOL_BUTTON_NAME_PREFIX + id;
            copy.Init(id, CheatToolClick);
        }
        model.SceneObject.SetActive(false);
        CloseToolBar();
    }

    public void DestroyOpenedCheatPanelIfNeed()
    {
        if (Alive(_openedCheatPanel))
        {
            var panelObject = _openedCheatPanel!.SceneObject;
            panelObject.SetActive(false);
            Destroy(panelObject);
        }
        _openedCheatPanel = null;
    }
}
