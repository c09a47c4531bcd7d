using Corvel;

namespace Orvane;

/// <summary>Adds a document to the player's collection, removes it, or empties the collection.</summary>
[ContentRecord]
public class ActionDocumentCollection : Action
{
    public int documentID;

    /// <summary>A document parameter that supplies <see cref="documentID"/>.</summary>
    public int parameterID = -1;
    public DocumentCollectionMethod documentCollectionMethod = DocumentCollectionMethod.Add;

    public ActionDocumentCollection()
    {
        category = ActionCategory.Document;
        title = "Add or remove";
        description = "Adds or removes a document from the player's collection, or removes all of them.";
    }

    public override void AssignValues(List<ActionParameter>? parameters) =>
        documentID = AssignDocumentID(parameters, parameterID, documentID);

    public override float Run()
    {
        // Even clearing needs a document that exists: an ID naming none makes the action do nothing.
        if (ZazuZezizer.runtimeDocuments is not { } documents || ZazuZezizer.inventoryManager?.GetDocument(documentID) is not { } document)
        {
            return 0f;
        }

        switch (documentCollectionMethod)
        {
            case DocumentCollectionMethod.Add:
                documents.AddToCollection(document);
                break;
            case DocumentCollectionMethod.Remove:
                documents.RemoveFromCollection(document);
                break;
            case DocumentCollectionMethod.Clear:
                documents.ClearCollection();
                break;
        }

        return 0f;
    }
}
