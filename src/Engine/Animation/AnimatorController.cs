using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// An animation controller as content: parameters and layers of states with transitions. It is
/// plain data built in code and shared by every <see cref="Animator"/> that runs it.
/// </summary>
public sealed class AnimatorController
{
    internal readonly List<AnimatorControllerParameter> parameterList = new(8);
    internal readonly List<AnimatorControllerLayer> layerList = new(2);

    public AnimatorController(string name)
    {
        this.name = name;
        layerList.Add(new AnimatorControllerLayer("Base Layer"));
    }

    public string name { get; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    /// <summary>The first layer, always at full weight.</summary>
    public AnimatorControllerLayer baseLayer => layerList[0];

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        foreach (AnimatorControllerParameter p in parameterList)
            if (p.name == name) throw new System.ArgumentException($"Parameter '{name}' already exists.", nameof(name));
        var parameter = new AnimatorControllerParameter(name, type);
        parameterList.Add(parameter);
        return parameter;
    }

    /// <summary>
    /// Where the parameter <paramref name="name"/> sits in the parameter list, or -1. Parameters are
    /// only ever added at the end, so a place once found stays the parameter's for good.
    /// </summary>
    internal int SlotOf(string? name)
    {
        for (int i = 0; i < parameterList.Count; i++)
            if (parameterList[i].name == name) return i;
        return -1;
    }

    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 0f)
    {
        var layer = new AnimatorControllerLayer(name) { defaultWeight = defaultWeight };
        layerList.Add(layer);
        return layer;
    }
}
