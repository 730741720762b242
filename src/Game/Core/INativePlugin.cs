namespace PellixRails.Game.Core;

/// <summary>The native plug-in library as the game calls into it: static methods and methods of new objects of its classes, and the platform's activity starts.</summary>
public interface INativePlugin
{
    /// <summary>Calls the static <paramref name="method"/> of <paramref name="className"/>; its answer, or null for a method without one.</summary>
    object? CallStatic(string className, string method, params object[] args);

    /// <summary>Calls <paramref name="method"/> on a new object of <paramref name="className"/>, made with no arguments for this call.</summary>
    void CallOnNew(string className, string method, params object[] args);

    /// <summary>Starts an activity with <paramref name="intent"/>.</summary>
    void StartActivity(ShareIntent intent);
}
