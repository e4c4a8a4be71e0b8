// Games keep class-wide state (the audio service, the facade), so one game runs at a time;
// the pure synth tests live in their own assembly and run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
