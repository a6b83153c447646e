/*
 * Member names go verbatim into the text AnalyticsSdk.AddProgressionEvent records.
 */
namespace Services;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
