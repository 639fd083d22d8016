/// <summary>Hands work from any thread to the main thread.</summary>
public interface IMainThreadExecutor
{
    void ExecuteInMainThread(Action action);
}
