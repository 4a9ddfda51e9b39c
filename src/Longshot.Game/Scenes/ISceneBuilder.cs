using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes;

/// <summary>Builds one scene of the roster. Every implementation is found and registered at start.</summary>
public interface ISceneBuilder
{
    int Index { get; }

    string Name { get; }

    void Build(Scene scene);
}
