/*
 * Run sends a job to a Career or a RunPlayer by its kind and flattens what comes back into a
 * JobResult of plain strings and numbers that can travel as one line. Its Id is copied from the
 * job in each case. Exceptions become a fault, so callers test Ok rather than catch.
 */
using Lanefire.Balance.Campaign;
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Workers;

/// <summary>Carries out one job in this process (a worker's, or the caller's when it runs jobs itself).</summary>
public static class JobRunner
{
    public static JobResult Run(Job job)
    {
        try
        {
            if (job.Kind == Job.CampaignKind)
            {
                // Job leaves RunsPerStage at 0 when unset, so that falls back to 25, the same
                // default as SimOptions.
                var career = new Career { RunsPerStage = job.RunsPerStage > 0 ? job.RunsPerStage : 25 };
                career.Player.DiamondRevivals = job.DiamondRevivals;
                career.Player.VideoRevivals = job.VideoRevivals;
                var c = career.Play(job.Campaign, job.LastStage, job.Policy, job.Seed);
                var steps = new List<string>();
                foreach (var s in c.Steps) steps.Add(s.ToCsv());
                return new JobResult
                {
                    Id = job.Id, Ok = true, Steps = steps, Arrivals = new Dictionary<int, string>(c.Arrivals),
                    EndDocument = c.EndDocument, Errors = c.Errors, FirstError = c.FirstError,
                };
            }
            if (job.Kind != Job.RunKind) return new JobResult { Id = job.Id, Fault = $"unknown job kind '{job.Kind}'" };
            var player = new RunPlayer { DiamondRevivals = job.DiamondRevivals, VideoRevivals = job.VideoRevivals };
            var r = player.Play(job.Stage, job.Preset, job.Document, job.Policy, job.Seed);
            return new JobResult
            {
                Id = job.Id, Ok = true, Row = r.Outcome.ToCsv(), Document = job.ReturnDocument ? r.Document : null,
                Errors = r.Outcome.Errors, FirstError = r.FirstError,
            };
        }
        catch (Exception e)
        {
            // Ok stays false. The pool takes this as an answer, so it neither retries the job nor
            // replaces the worker.
            return new JobResult { Id = job.Id, Fault = e.GetType().Name + ": " + e.Message };
        }
    }
}
