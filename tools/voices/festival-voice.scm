;; The English voice: festival's cmu_us_slt_arctic_hts, spoken about 15% slower than its
;; default ("-r" is the HTS engine's speed; below 1 is slower), which suits young listeners.
(set! cmu_us_slt_arctic_hts::hts_engine_params
      (append cmu_us_slt_arctic_hts::hts_engine_params '(("-r" 0.85))))
(voice_cmu_us_slt_arctic_hts)
