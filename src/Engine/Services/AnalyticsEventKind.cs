/*
 * Tells which AnalyticsRecorder call produced an entry.
 */
namespace Holdout.Engine;

public enum AnalyticsEventKind { Event, PageBegin, PageEnd, Initialize }
