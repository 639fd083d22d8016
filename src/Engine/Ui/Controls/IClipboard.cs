namespace Engine.Ui;

/// <summary>The system clipboard; the window backend gives the desktop's, headless runs keep it in memory.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
