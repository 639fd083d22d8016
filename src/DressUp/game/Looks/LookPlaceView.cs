using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Game.Looks;

/// <summary>
/// One place of the looks panel: its button <c>look&lt;i&gt;</c>, the thumbnail's frame, the plus of a free place,
/// the delete cross <c>BtnDeleteLook&lt;i&gt;</c>, the lock badge of a look with an item locked now and the badge a
/// place shows while the panel asks which look to replace.
/// </summary>
public sealed record LookPlaceView(Button Button, RectTransform Thumbnail, SceneObject Plus, SceneObject Delete, SceneObject Lock, SceneObject ReplaceBadge);
