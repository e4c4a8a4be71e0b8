// Games keep class-wide state (the audio service, the facade), so one game runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
