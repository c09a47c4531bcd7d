// Types the event hub names that their own features have not built yet. Each alias is hidden as soon as a
// type of that name exists in namespace Orvane (types of the namespace are found before these aliases);
// the feature that builds the type deletes its line here.
global using Recipe = object;
global using Paths = object;
global using DragTrack = object;
global using TrackSnapData = object;
global using MenuJournal = object;
