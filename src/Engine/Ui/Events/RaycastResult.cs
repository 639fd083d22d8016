namespace Engine.Ui;

/// <summary>One element under a screen point: the element and the root canvas it is drawn in.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas);
