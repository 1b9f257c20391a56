namespace Holdout.Engine;

/// <summary>
/// Marks an engine class whose instances belong to the one behaviour holding them (a control's
/// listeners, an agent's steering, a text's layout), so a template copy gets its own copy.
/// Engine classes without it (materials, sounds, animator controllers, tweens, routines) are shared.
/// </summary>
internal interface IOwnedData
{
}
