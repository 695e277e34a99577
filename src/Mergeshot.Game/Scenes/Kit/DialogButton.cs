using Mergeshot.Engine;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>One button along the bottom of a dialog's card. A quiet one is a pale pill with grey
/// text, for the way out; the others are solid in their colour.</summary>
public sealed record DialogButton(Phrase Caption, Color Color, bool Quiet = false);
