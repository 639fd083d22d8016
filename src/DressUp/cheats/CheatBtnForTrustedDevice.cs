using Engine.Scenes;
using Engine.Ui;

namespace VexoSubmodules.VexoCommon.Cheats;

/// <summary>
/// A hidden button that switches the cheat service on every sixth press, on trusted test devices only.
/// On other devices it lets every press through to whatever lies below it.
/// </summary>
public sealed class CheatBtnForTrustedDevice : Behaviour, IPointerClickHandler
{
    public const int CLICKS_MAX_COUNT = 5;

    private CheatService? _cheatService;
    [NotCopied] private int _clicksCount;
    [NotCopied] private bool _isSupported;

    public bool IsSupported => _isSupported;

    public void Construct(CheatService cheatService) => _cheatService = cheatService;

    protected override void Start()
    {
        _isSupported = TrustedDevicesData.IsThisDeviceTrusted();
        if (GetComponent<Graphic>() is { } hitArea)
            hitArea.RaycastTarget = _isSupported;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_isSupported)
            return;
        _clicksCount++;
        if (_clicksCount <= CLICKS_MAX_COUNT)
            return;
        _clicksCount = 0;
        Setup.Require(_cheatService, nameof(_cheatService), this).Toggle();
    }
}
