using Corvel;

namespace Orvane;

/// <summary>Opens a document for reading, adding it to the player's collection first when asked.</summary>
[ContentRecord]
public class ActionDocumentOpen : Action
{
    public int documentID;

    /// <summary>A document parameter that supplies <see cref="documentID"/>.</summary>
    public int parameterID = -1;
    public bool addToCollection;

    public ActionDocumentOpen()
    {
        category = ActionCategory.Document;
        title = "Open";
        description = "Opens a document, causing any Menu of 'Appear type: On View Document' to open.";
    }

    public override void AssignValues(List<ActionParameter>? parameters) =>
        documentID = AssignDocumentID(parameters, parameterID, documentID);

    public override float Run()
    {
        if (ZazuZezizer.runtimeDocuments is { } documents && ZazuZezizer.inventoryManager?.GetDocument(documentID) is { } document)
        {
            if (addToCollection)
            {
                documents.AddToCollection(document);
            }

            documents.OpenDocument(document);
        }

        return 0f;
    }
}
