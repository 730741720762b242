namespace PellixRails.Engine.Kit;

/// <summary>A data asset that prepares itself when the start-up initialiser registers it (a level database, for example).</summary>
public interface IStartupData
{
    /// <summary>Called once, when registered with <see cref="KitInitializer.Register{T}"/>.</summary>
    void Init();
}
