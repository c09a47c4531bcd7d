using Corvel;

namespace Orvane;

/// <summary>The collected documents; a stand-in until documents are built.</summary>
public class RuntimeDocuments : Behaviour
{
    public virtual void OnAwake()
    {
    }
}
