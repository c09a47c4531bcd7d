using Corvel;

namespace Orvane;

/// <summary>Stands for a scene opened alongside the main one; a stand-in until sub-scenes are built.</summary>
public class SubScene : Behaviour
{
    public MultiSceneChecker? multiSceneChecker;

    public virtual void Initialise(MultiSceneChecker checker) => multiSceneChecker = checker;
}
